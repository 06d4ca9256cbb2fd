using Tarrowind.Engine.Audio;
using Tarrowind.Engine.Diagnostics;
using Tarrowind.Engine.Randomness;
using Tarrowind.Game.Data;

namespace Tarrowind.Game.Shell;

/// <summary>
/// The game's music and effects over the engine's mixer: one looping music source and two effect
/// sources. It is made once per run of the program and outlives every scene reload, so that the music
/// plays on through a change of language. The settings <c>DataMgr.onBGM</c> and <c>DataMgr.onEffect</c>
/// silence it; a clip that is missing among the assets plays as silence.
/// </summary>
public sealed class SoundMgr
{
    private const string LogCategory = "Sound";
    private static SoundMgr? instance;

    private readonly Func<string, AudioClip?> loadClip;
    private readonly IRandomSource cosmetic;

    /// <summary>The effect clips by <see cref="eSound"/>; an empty entry is silent.</summary>
    public readonly AudioClip?[] soundList = new AudioClip?[Enum.GetValues<eSound>().Length];

    /// <summary>The music clips by <see cref="eBGM"/>; slot 0 holds the chosen track once it is loaded.</summary>
    public readonly AudioClip?[] bgmList = new AudioClip?[Enum.GetValues<eBGM>().Length];

    /// <summary>Three clips per attack sound group, group g at entries 3g to 3g + 2.</summary>
    public readonly AudioClip?[] attackEffectList = new AudioClip?[SoundPaths.AttackGroups * SoundPaths.TakesPerAttackGroup];

    /// <summary>The track paths, indexed by <c>DataMgr.curBGM</c>.</summary>
    public readonly string[] BGMs = [.. SoundPaths.Tracks];

    /// <param name="mixer">The mixer whose sources the manager drives.</param>
    /// <param name="loadClip">Loads a clip by resource path, null when there is none.</param>
    /// <param name="cosmetic">The dice for the choice among the takes of an attack sound.</param>
    private SoundMgr(AudioMixer mixer, Func<string, AudioClip?> loadClip, IRandomSource cosmetic)
    {
        Mixer = mixer;
        this.loadClip = loadClip;
        this.cosmetic = cosmetic;
        BackSound.Loop = true;
    }

    /// <summary>The sound manager; logs an error and gives null before one was made.</summary>
    public static SoundMgr? ins
    {
        get
        {
            if (instance == null)
                GameLog.Error(LogCategory, "not");
            return instance;
        }
    }

    /// <summary>True once the program has its sound manager.</summary>
    public static bool Exists => instance != null;

    public AudioMixer Mixer { get; }

    public AudioSource BackSound => Mixer.Music;

    public AudioSource EffectSound => Mixer.Effect;

    public AudioSource EffectSoundSub => Mixer.EffectSub;

    /// <summary>
    /// Makes the program's sound manager, loading every effect and the slot music, unless it has one
    /// already: a scene reload calls this again and keeps the first, music and all.
    /// </summary>
    public static SoundMgr Create(AudioMixer mixer, Func<string, AudioClip?> loadClip, IRandomSource cosmetic)
    {
        if (instance != null)
            return instance;
        ArgumentNullException.ThrowIfNull(mixer);
        ArgumentNullException.ThrowIfNull(loadClip);
        ArgumentNullException.ThrowIfNull(cosmetic);
        var mgr = new SoundMgr(mixer, loadClip, cosmetic);
        foreach (var sound in Enum.GetValues<eSound>())
            mgr.soundList[(int)sound] = loadClip(SoundPaths.Effect(sound));
        for (int i = 0; i < mgr.attackEffectList.Length; i++)
            mgr.attackEffectList[i] = loadClip(SoundPaths.Attack(i / SoundPaths.TakesPerAttackGroup, i % SoundPaths.TakesPerAttackGroup));
        instance = mgr;
        mgr.Start();
        return mgr;
    }

    /// <summary>Forgets the program's sound manager, for a new program run inside one process (tests, playtests).</summary>
    public static void Forget() => instance = null;

    // Once per program run: the chosen track becomes the ordinary music and starts.
    private void Start()
    {
        ChangeBGMSource(DataMgr.ins?.curBGM ?? 0);
        ChangeBGM(eBGM.basic);
    }

    private static bool EffectsOn => DataMgr.ins?.onEffect ?? true;

    private static bool MusicOn => DataMgr.ins?.onBGM ?? true;

    public void PlayEffectSound(eSound _sound) => PlayEffectSound((int)_sound);

    public void PlayEffectSound(int _soundIndex)
    {
        if (!EffectsOn || (uint)_soundIndex >= (uint)soundList.Length)
            return;
        EffectSoundOneShot(soundList[_soundIndex]);
    }

    public void PlayEffectSoundSub(eSound _sound)
    {
        if (EffectsOn)
            EffectSoundOneShotSub(soundList[(int)_sound]);
    }

    public void PlayAttackEffectSound(int _soundIndex)
    {
        if (!EffectsOn || _soundIndex < 0 || _soundIndex >= SoundPaths.AttackGroups)
            return;
        int take = cosmetic.Range(0, SoundPaths.TakesPerAttackGroup);
        EffectSoundOneShot(attackEffectList[(SoundPaths.TakesPerAttackGroup * _soundIndex) + take]);
    }

    /// <summary>Cuts the effect on the main source and plays the clip once, whatever the setting.</summary>
    public void EffectSoundOneShot(AudioClip? music) => PlayOnce(EffectSound, music);

    /// <summary>Cuts the effect on the secondary source and plays the clip once, whatever the setting.</summary>
    public void EffectSoundOneShotSub(AudioClip? sound) => PlayOnce(EffectSoundSub, sound);

    private static void PlayOnce(AudioSource source, AudioClip? clip)
    {
        source.Stop();
        if (clip == null)
            return;
        source.Clip = clip;
        source.Play();
    }

    /// <summary>Switches the music to a slot; the same track already playing goes on without a restart.</summary>
    public void ChangeBGM(eBGM _bgm)
    {
        if (!MusicOn)
        {
            BackSound.Stop();
            BackSound.Clip = null;
            return;
        }
        var clip = SlotMusic(_bgm);
        if (BackSound.IsPlaying && BackSound.Clip != null && BackSound.Clip.Name == clip?.Name)
            return;
        BackSound.Stop();
        BackSound.Clip = clip;
        BackSound.Play();
        BackSound.Volume = 1f;
    }

    /// <summary>
    /// The track of a music slot. The fight, ending and gem-shop tracks are long: each is read the first
    /// time it plays rather than at start, so that the game opens without reading every track and holds
    /// in memory only those the player has heard. A track that cannot be read is not asked for again.
    /// </summary>
    private AudioClip? SlotMusic(eBGM slot)
    {
        int i = (int)slot;
        if (slot != eBGM.basic && bgmList[i] is null && !slotMusicRead[i])
        {
            slotMusicRead[i] = true;
            bgmList[i] = loadClip(SoundPaths.SlotMusic[i - 1]);
        }
        return bgmList[i];
    }

    private readonly bool[] slotMusicRead = new bool[Enum.GetValues<eBGM>().Length];

    /// <summary>Makes track <paramref name="index"/> the ordinary music and plays it.</summary>
    public void ChangeBGMSource(int index)
    {
        if (index < 0 || index >= BGMs.Length)
        {
            GameLog.Warn(LogCategory, string.Format(System.Globalization.CultureInfo.InvariantCulture, "PlayBGM: 잘못된 인덱스 {0}", index));
            return;
        }
        // The old track is let go; the asset cache frees it with the next release of unused assets.
        bgmList[(int)eBGM.basic] = null;
        var clip = loadClip(BGMs[index]);
        if (clip == null)
        {
            // No track file yet: the ordinary music stays silent until another is chosen.
            GameLog.Error(LogCategory, "PlayBGM: BGM 로드 실패 (경로: " + BGMs[index] + ")");
            return;
        }
        bgmList[(int)eBGM.basic] = clip;
        ChangeBGM(eBGM.basic);
    }

    /// <summary>Stops the music (the settings' music switch turned off).</summary>
    public void StopBGM1() => BackSound.Stop();

    /// <summary>Stops all music.</summary>
    public void StopAllBGM() => BackSound.Stop();

    /// <summary>The music at half volume, when music plays.</summary>
    public void EnterGame() => ChangeBGMVolume(0.5f);

    public void ChangeBGMVolume(float volume)
    {
        if (BackSound.IsPlaying)
            BackSound.Volume = volume;
    }

    public void SoundMute(bool isMute)
    {
        EffectSound.Mute = isMute;
        BackSound.Mute = isMute;
    }

    public void MasterVolumeChange(float value)
    {
        BackSound.Volume = value;
        EffectSound.Volume = value;
    }

    public void BGMvolumeChange(float value) => BackSound.Volume = value;

    /// <summary>The volume of the effects, on both effect sources; the music keeps its own.</summary>
    public void EffectVolumeChange(float value)
    {
        EffectSound.Volume = value;
        EffectSoundSub.Volume = value;
    }
}
