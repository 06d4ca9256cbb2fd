/*
 * Checks which clips the sound manager reads and what its sources play. Music goes to BackSound,
 * effects to EffectSound and EffectSoundSub. Tests pass ShellHost a clip loader: Clip names each
 * clip after its path, so a clip's name tells which sound was asked for, and with no loader given
 * each lookup returns null. The manager outlives a scene reload, so ShellHost forgets it before
 * building and again on disposal, and the shared collection keeps these tests from running beside
 * others that use the same static state.
 */
using Tarrowind.Engine.Audio;
using Tarrowind.Engine.Diagnostics;
using Tarrowind.Game.Shell;

namespace Tarrowind.Game.Tests.Shell;

[Collection(nameof(Tarrowind.Game.Tests.Text.TextLanguageCollection))]
public sealed class SoundMgrTests
{
    // Every sound exists, a tenth of a second of silence named after its path.
    private static AudioClip? Clip(string path) => new(path, new float[4800], 1, AudioMixer.DefaultSampleRate);

    [Fact]
    public void The_basic_track_is_not_restarted_by_asking_for_it_again_but_is_after_the_battle_music()
    {
        using var shell = new ShellHost(clips: Clip);
        var sound = shell.Shell.sound;
        var music = sound.BackSound;
        Assert.Equal("BGM/bgm_0", music.Clip?.Name);
        var before = music.Clip;
        sound.ChangeBGM(eBGM.basic);
        Assert.Same(before, music.Clip);

        sound.ChangeBGM(eBGM.battle_1);
        Assert.Equal("BGM/battle_1", music.Clip?.Name);
        sound.ChangeBGM(eBGM.basic);
        Assert.Equal("BGM/bgm_0", music.Clip?.Name);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void The_slot_tracks_are_read_once_each_when_they_first_play_not_at_start()
    {
        var read = new List<string>();
        // Notes the path before answering, so a lookup that finds nothing is counted too; only
        // battle_2 is reported missing.
        AudioClip? Counting(string path)
        {
            read.Add(path);
            return path.EndsWith("battle_2", StringComparison.Ordinal) ? null : Clip(path);
        }
        using var shell = new ShellHost(clips: Counting);
        var sound = shell.Shell.sound;
        // Only one music file has been read once the scene is built. The filter leaves out any
        // effect sounds the loader was asked for.
        Assert.Equal(["BGM/bgm_0"], read.Where(p => p.StartsWith("BGM/", StringComparison.Ordinal)));

        sound.ChangeBGM(eBGM.battle_1);
        sound.ChangeBGM(eBGM.basic);
        // The second request for battle_1 must use the clip kept from the first, as the final list
        // holds its path only once.
        sound.ChangeBGM(eBGM.battle_1);
        Assert.Equal("BGM/battle_1", sound.BackSound.Clip?.Name);
        // A track that is missing plays as silence and is not looked for at every fight.
        sound.ChangeBGM(eBGM.battle_2);
        sound.ChangeBGM(eBGM.battle_2);
        Assert.Null(sound.BackSound.Clip);
        Assert.Equal(["BGM/bgm_0", "BGM/battle_1", "BGM/battle_2"], read.Where(p => p.StartsWith("BGM/", StringComparison.Ordinal)));
    }

    [Fact]
    public void With_music_off_a_new_track_is_loaded_but_nothing_plays()
    {
        using var shell = new ShellHost(clips: Clip);
        shell.Data.onBGM = false;
        // Number 3 puts "BGM/bgm_3" into the basic slot. The slot is filled even with music off,
        // while BackSound is left stopped and without a clip.
        shell.Shell.sound.ChangeBGMSource(3);
        Assert.Equal("BGM/bgm_3", shell.Shell.sound.bgmList[(int)eBGM.basic]?.Name);
        Assert.False(shell.Shell.sound.BackSound.IsPlaying);
        Assert.Null(shell.Shell.sound.BackSound.Clip);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    public void A_track_number_out_of_range_warns_and_changes_nothing(int index)
    {
        using var shell = new ShellHost(clips: Clip);
        var warnings = new List<string>();
        void Record(Microsoft.Extensions.Logging.LogLevel level, string line)
        {
            if (level == Microsoft.Extensions.Logging.LogLevel.Warning)
                warnings.Add(line);
        }
        // The event is static, so the handler is removed in a finally block; left in place after a
        // failure, it would go on collecting lines from later tests.
        GameLog.Written += Record;
        try
        {
            shell.Shell.sound.ChangeBGMSource(index);
        }
        finally
        {
            GameLog.Written -= Record;
        }
        // Other warnings may be logged as well; one that mentions PlayBGM is enough.
        Assert.Contains(warnings, w => w.Contains("PlayBGM", StringComparison.Ordinal));
        Assert.Equal("BGM/bgm_0", shell.Shell.sound.BackSound.Clip?.Name);
    }

    [Fact]
    public void Missing_sound_files_play_as_silence()
    {
        // With no loader given each clip is null, so the calls below also show that a missing clip
        // throws nothing.
        using var shell = new ShellHost();
        var sound = shell.Shell.sound;
        sound.PlayEffectSound(eSound.click_simple);
        sound.PlayAttackEffectSound(2);
        sound.ChangeBGM(eBGM.end);
        Assert.False(sound.EffectSound.IsPlaying);
        Assert.False(sound.BackSound.IsPlaying);
    }

    [Fact]
    public void The_effect_volume_sets_both_effect_sources_and_leaves_the_music()
    {
        using var shell = new ShellHost(clips: Clip);
        var sound = shell.Shell.sound;
        sound.EffectVolumeChange(0.25f);
        Assert.Equal(0.25f, sound.EffectSound.Volume);
        Assert.Equal(0.25f, sound.EffectSoundSub.Volume);
        Assert.Equal(1f, sound.BackSound.Volume);
    }

    [Fact]
    public void A_new_effect_cuts_the_last_on_its_source_but_the_dice_on_the_second_source_go_on()
    {
        using var shell = new ShellHost(clips: Clip);
        var sound = shell.Shell.sound;
        sound.PlayEffectSoundSub(eSound.dice);
        // Click and coins share EffectSound, so only the later clip remains there, while the dice
        // keep EffectSoundSub to themselves.
        sound.PlayEffectSound(eSound.click);
        sound.PlayEffectSound(eSound.coins);
        Assert.Equal("Sounds/coins", sound.EffectSound.Clip?.Name);
        Assert.Equal("Sounds/dice", sound.EffectSoundSub.Clip?.Name);
        Assert.True(sound.EffectSoundSub.IsPlaying);

        shell.Data.onEffect = false;
        // The coins are stopped by hand first, so IsPlaying could be true at the end only if one
        // of the next two calls had started a sound.
        sound.EffectSound.Stop();
        sound.PlayEffectSound(eSound.win);
        sound.PlayAttackEffectSound(0);
        Assert.False(sound.EffectSound.IsPlaying);
    }

    [Fact]
    public void The_sound_manager_and_its_music_outlive_a_scene_reload()
    {
        using var shell = new ShellHost(clips: Clip);
        var sound = shell.Shell.sound;
        var track = sound.BackSound.Clip;
        var firstData = shell.Data;
        shell.Reload();
        // New data proves that the reload really rebuilt the managers; without this check, the
        // same sound manager would prove little.
        Assert.NotSame(firstData, shell.Data);
        Assert.Same(sound, shell.Shell.sound);
        Assert.Same(track, sound.BackSound.Clip);
        Assert.True(sound.BackSound.IsPlaying);
    }
}
