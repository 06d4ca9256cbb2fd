/*
 * Plays made-up clips through an AudioMixer and checks the samples that come out. Most tests give
 * a source a clip, call Play, and pull sound with Sounds.Render, which mixes in buffers of 317
 * frames so that ends and fades fall inside a buffer. The sources keep their position and fades
 * between calls, so successive renders continue one another. Where no fade or limiting is due the
 * samples are compared exactly; fades are checked by their largest step and final level.
 */
using CsCheck;
using Tarrowind.Engine.Audio;

namespace Tarrowind.Engine.Tests.Audio;

public class MixerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_clip_at_the_output_rate_comes_out_sample_for_sample_then_falls_silent(int channels)
    {
        var clip = Sounds.Distinct(1000, channels);
        var mixer = new AudioMixer();
        mixer.Effect.Clip = clip;
        mixer.Effect.Play();

        var output = Sounds.Render(mixer, 1500);

        // The output is stereo, so a mono sample is expected twice in a row. Either way 1000
        // frames make 2000 samples, and the other 1000 of the 3000 rendered must be silent.
        var expected = channels == 2 ? clip.Samples.ToArray() : clip.Samples.ToArray().SelectMany(s => new[] { s, s }).ToArray();
        Assert.Equal(expected, output[..2000]);
        Assert.All(output[2000..], s => Assert.Equal(0f, s));
        Assert.False(mixer.Effect.IsPlaying);
    }

    [Fact]
    public void Looping_music_wraps_without_a_gap_or_a_jump()
    {
        const int Length = 1000;
        var clip = Sounds.Distinct(Length, 1);
        var mixer = new AudioMixer();
        mixer.Music.Clip = clip;
        mixer.Music.Play();

        // Ten rounds of 1000 frames. As 1000 is no multiple of 317, the wrap also happens in the
        // middle of a buffer.
        var left = Sounds.Left(Sounds.Render(mixer, 10 * Length));

        // Once the short fade-in is over, every frame is the clip's, round and round.
        int settled = Sounds.Frames(AudioMixer.MusicFadeSeconds) + 1;
        for (int f = settled; f < left.Length; f++)
            Assert.Equal(clip.Samples[f % Length], left[f]);
        Assert.True(mixer.Music.IsPlaying);
    }

    [Fact]
    public void A_clip_at_another_rate_plays_at_its_own_speed()
    {
        // At half the output rate each clip frame lasts two output frames, with the midpoint
        // filled in: 0 and 0.4 give 0, 0.2, 0.4. The last frame has no successor, so 0.4 is held
        // once more before silence at the ninth frame.
        var clip = new AudioClip("slow", [0f, 0.4f, 0.8f, 0.4f], 1, Sounds.Rate / 2);
        var mixer = new AudioMixer();
        mixer.Effect.Clip = clip;
        mixer.Effect.Play();
        var left = Sounds.Left(Sounds.Render(mixer, 10));
        Assert.Equal([0f, 0.2f, 0.4f, 0.6f, 0.8f, 0.6f, 0.4f, 0.4f, 0f, 0f], left, new FloatNear(1e-6f));
    }

    [Fact]
    public void A_stopped_source_dies_away_quickly_then_is_silent()
    {
        var mixer = new AudioMixer();
        mixer.Effect.Clip = Sounds.Constant(0.5f, Sounds.Rate);
        mixer.Effect.Play();
        Sounds.Render(mixer, 100);

        mixer.Effect.Stop();
        // IsPlaying turns false at once, although the short tail is still to be heard in the next
        // render.
        Assert.False(mixer.Effect.IsPlaying);
        var left = Sounds.Left(Sounds.Render(mixer, 2000));

        int cut = Sounds.Frames(AudioMixer.EffectCutSeconds);
        Assert.True(left[0] is > 0f and < 0.5f, "the stop was a jump");
        // An even fall from 0.5 to 0 over the cut drops 0.5 / cut per frame; the extra one percent
        // allows for rounding.
        Assert.True(Sounds.LargestStep(left) < 0.5f / cut * 1.01f);
        Assert.All(left[(cut + 1)..], s => Assert.Equal(0f, s));
    }

    /// <summary>
    /// A volume above 1 counts as 1, and mute silences the source without stopping it. The volume
    /// is set before Play, so it applies from the first sample with no glide.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 1f)]
    [InlineData(0.5f, false, 0.5f)]
    [InlineData(0.25f, false, 0.25f)]
    [InlineData(0f, false, 0f)]
    [InlineData(3f, false, 1f)]
    [InlineData(1f, true, 0f)]
    public void Volume_and_mute_scale_the_source(float volume, bool mute, float heard)
    {
        var clip = Sounds.Distinct(4000, 2);
        var mixer = new AudioMixer();
        mixer.Effect.Clip = clip;
        mixer.Effect.Volume = volume;
        mixer.Effect.Mute = mute;
        mixer.Effect.Play();

        var output = Sounds.Render(mixer, 1000);
        for (int i = 0; i < output.Length; i++)
            Assert.Equal(clip.Samples[i] * heard, output[i]);
        Assert.True(mixer.Effect.IsPlaying);
    }

    [Fact]
    public void A_volume_change_while_playing_glides_to_its_new_level()
    {
        var mixer = new AudioMixer();
        mixer.Music.Clip = Sounds.Constant(0.8f, Sounds.Rate);
        mixer.Music.Play();
        // Gets the fade-in at the start of the music out of the way, so that only the volume
        // change is measured.
        Sounds.Render(mixer, Sounds.Frames(0.1f));

        mixer.Music.Volume = 0.25f;
        var down = Sounds.Left(Sounds.Render(mixer, Sounds.Frames(0.05f)));
        mixer.Music.Mute = true;
        var muted = Sounds.Left(Sounds.Render(mixer, Sounds.Frames(0.05f)));

        int glide = Sounds.Frames(AudioSource.GainGlideSeconds);
        Assert.True(Sounds.LargestStep(down) < 0.8f / glide * 1.01f, "the volume jumped");
        // 0.8 at a volume of 0.25 is 0.2. The last sample must match exactly, so the glide has to
        // finish within the 0.05 seconds rendered.
        Assert.Equal(0.2f, down[^1]);
        Assert.Equal(0f, muted[^1]);
        Assert.True(mixer.Music.IsPlaying);
    }

    [Fact]
    public void A_change_of_track_cross_fades_and_the_old_track_is_gone_after()
    {
        var mixer = new AudioMixer();
        var basic = Sounds.Constant(0.5f, Sounds.Rate, "bgm_0");
        var battle = Sounds.Constant(-0.5f, Sounds.Rate, "battle_1");
        mixer.Music.Clip = basic;
        mixer.Music.Play();
        var before = Sounds.Left(Sounds.Render(mixer, Sounds.Frames(0.2f)));

        // As the sound manager switches: stop, swap the clip, play.
        mixer.Music.Stop();
        mixer.Music.Clip = battle;
        mixer.Music.Play();
        var after = Sounds.Left(Sounds.Render(mixer, Sounds.Frames(0.2f)));

        // The two renders are joined so that the step across the switch itself is measured too.
        float[] whole = [.. before, .. after];
        int fade = Sounds.Frames(AudioMixer.MusicFadeSeconds);
        // Going from 0.5 to -0.5 is a distance of 1, spread over the length of the fade.
        Assert.True(Sounds.LargestStep(whole) < 1f / fade * 1.01f, "the change of track jumped");
        // Had the old track still sounded at full level, the two would cancel out to 0.
        Assert.Equal(-0.5f, after[^1]);
        Assert.Same(battle, mixer.Music.Clip);
        Assert.True(mixer.Music.IsPlaying);

        // Swapping the clip of a playing source stops it, with the same fade.
        mixer.Music.Clip = basic;
        Assert.False(mixer.Music.IsPlaying);
        var swapped = Sounds.Left(Sounds.Render(mixer, Sounds.Frames(0.1f)));
        Assert.True(swapped[0] < 0f);
        Assert.Equal(0f, swapped[^1]);
    }

    [Fact]
    public void Loud_sources_together_never_pass_full_scale_and_quiet_sound_after_is_untouched()
    {
        var mixer = new AudioMixer();
        // Three full-scale waves can add up to 3, so the limiter has to act. The effects last 0.3
        // seconds and have ended by the time the 0.4 second render is over.
        mixer.Music.Clip = Sounds.Square(Sounds.Rate, 96);
        mixer.Effect.Clip = Sounds.Square(Sounds.Frames(0.3f), 96);
        mixer.EffectSub.Clip = Sounds.Square(Sounds.Frames(0.3f), 64);
        mixer.Music.Play();
        mixer.Effect.Play();
        mixer.EffectSub.Play();

        var loud = Sounds.Render(mixer, Sounds.Frames(0.4f));
        Assert.All(loud, s => Assert.InRange(s, -1f, 1f));
        Assert.True(loud.Max(MathF.Abs) > 0.9f, "the limiter silenced the sound");

        mixer.Music.Stop();
        // Gives the limiter ten release times of silence to recover. Without them it could still
        // be turning the quiet clip down, and the exact comparison would fail.
        Sounds.Render(mixer, Sounds.Frames(10 * PeakLimiter.ReleaseSeconds));
        var quiet = Sounds.Distinct(2000, 2);
        mixer.Effect.Clip = quiet;
        mixer.Effect.Play();
        Assert.Equal(quiet.Samples.ToArray(), Sounds.Render(mixer, 2000));
    }

    [Fact]
    public void Any_three_clips_at_any_volumes_stay_within_full_scale()
    {
        // Clips of 1 to 600 samples are all shorter than the 1500 frames rendered, so every run
        // also covers effects ending and music looping.
        var clip = Gen.Float[-1f, 1f].Array[1, 600].Select(s => new AudioClip("any", s, 1, Sounds.Rate));
        Gen.Select(clip, clip, clip, Gen.Float[0f, 1f].Array[3]).Sample((a, b, c, volumes) =>
        {
            var mixer = new AudioMixer();
            var sources = new[] { mixer.Music, mixer.Effect, mixer.EffectSub };
            var clips = new[] { a, b, c };
            for (int i = 0; i < 3; i++)
            {
                sources[i].Clip = clips[i];
                sources[i].Volume = volumes[i];
                sources[i].Play();
            }
            return Sounds.Render(mixer, 1500).All(s => s is >= -1f and <= 1f);
        }, iter: 300);
    }

    [Fact]
    public void Mixing_allocates_nothing()
    {
        var mixer = new AudioMixer();
        mixer.Music.Clip = Sounds.Distinct(5000, 2);
        mixer.Effect.Clip = new AudioClip("odd rate", new float[4410], 1, 44100);
        mixer.EffectSub.Clip = Sounds.Square(2000, 50);
        var buffer = new float[800 * 2];
        mixer.Music.Play();
        // One mix runs before the count starts, so that what is set up only once is not counted.
        mixer.Mix(buffer, Sounds.Rate);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 600; frame++)
        {
            // The sources restart at unrelated intervals and the volume changes on every call, so
            // restarts and glides meet in many combinations. Nothing inside the loop may allocate
            // on this thread.
            if (frame % 7 == 0)
                mixer.Effect.Play();
            if (frame % 11 == 0)
                mixer.EffectSub.Play();
            if (frame % 97 == 0)
                mixer.Music.Play();
            mixer.Music.Volume = frame % 2 == 0 ? 1f : 0.5f;
            mixer.Mix(buffer, Sounds.Rate);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class FloatNear(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Two floats within the tolerance count as equal, and equal values must share a hash code,
        /// so all values get the same one.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
