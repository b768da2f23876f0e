/*
 * Checks the mixer by pulling sample buffers straight out of it and comparing the levels. A source
 * starts clips of one constant level, so sums, volumes and mutes show up as plain numbers in the
 * buffer. No frames are run: playback moves on by the samples that are read, and a later pull
 * continues where the one before it stopped, so the order and size of the pulls matter.
 */
using Engine.Audio;
using TestSupport;

namespace Engine.Tests.Presentation;

public sealed class AudioMixerTests : IDisposable
{
    /// <summary>
    /// Clips and reads share this rate, so at pitch 1 one clip sample fills one output sample, and
    /// one sample lasts a millisecond.
    /// </summary>
    private const int Rate = 1000;
    private readonly TestWorld game = new();
    private readonly AudioMixer mixer;
    private readonly AudioSource source;

    public AudioMixerTests()
    {
        mixer = AudioMixer.Of(game.World);
        source = new SceneObject("Basic Audio Source").AddComponent<AudioSource>();
    }

    public void Dispose() => game.Dispose();

    /// <summary>A clip holding one level throughout, so mixed levels read off directly.</summary>
    private static AudioClip Level(float level, int samples = 100) => new("level", Enumerable.Repeat(level, samples).ToArray(), Rate);

    /// <summary>
    /// The count is per channel; the buffer holds that many for every channel, interleaved.
    /// </summary>
    private float[] Pull(int samples, int channels = 1)
    {
        var buffer = new float[samples * channels];
        mixer.Read(buffer, Rate, channels);
        return buffer;
    }

    [Fact]
    public void One_shots_overlap_each_other_and_end_on_their_own()
    {
        source.PlayOneShot(Level(0.2f, 100));
        source.PlayOneShot(Level(0.3f, 50));
        Assert.True(source.IsPlaying);
        Assert.Equal(2, mixer.PlayingCount);

        var first = Pull(50);
        Assert.All(first, s => Assert.Equal(0.5f, s, 4));
        // Starts at sample 50, where the 0.3 clip has ended and 0.2 is left. Index 55 is sample
        // 105 overall, past the end of the 100-sample clip.
        var rest = Pull(60);
        Assert.Equal(0.2f, rest[0], 4);
        Assert.Equal(0f, rest[55]);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_restarts_the_source_own_clip_instead_of_stacking_it()
    {
        source.Clip = Level(0.4f, 100);
        source.Play();
        // Leaves 20 of 100 samples, so sound at index 89 of the later pull proves that the clip
        // began again.
        Pull(80);
        source.Play();
        Assert.Equal(1, mixer.PlayingCount);
        Assert.Equal(0f, source.PlaybackTime);
        var after = Pull(90);
        Assert.Equal(0.4f, after[89], 4);
    }

    [Theory]
    [InlineData(1f, 100)]
    [InlineData(2f, 50)]
    [InlineData(0.5f, 200)]
    public void Pitch_sets_the_rate_so_a_clip_lasts_its_length_divided_by_the_pitch(float pitch, int expectedSamples)
    {
        source.Pitch = pitch;
        source.PlayOneShot(Level(0.5f, 100));
        // Longer than the slowest case, 100 / 0.5 = 200 samples, so the end of the sound is inside
        // the buffer. One sample either way is allowed for rounding.
        var buffer = Pull(400);
        var sounding = buffer.Count(s => s != 0f);
        Assert.InRange(sounding, expectedSamples - 1, expectedSamples + 1);
    }

    [Fact]
    public void A_one_shot_keeps_the_pitch_it_started_with()
    {
        source.Pitch = 2f;
        source.PlayOneShot(Level(0.5f, 100));
        // Changed while the sound is running; it must still last 100 / 2 = 50 samples.
        source.Pitch = 1f;
        Assert.InRange(Pull(400).Count(s => s != 0f), 49, 51);
    }

    [Fact]
    public void Volume_group_volume_and_mutes_scale_the_level_and_loud_mixes_are_clipped()
    {
        var effects = new AudioMixerGroup("Effects") { Volume = 0.5f };
        source.OutputGroup = effects;
        source.Volume = 0.5f;
        // 0.8 × 2 × 0.5 × 0.5 = 0.4. The clip is long enough to keep sounding through all the
        // single-sample pulls below.
        source.PlayOneShot(Level(0.8f, 1000), volumeScale: 2f);
        Assert.Equal(0.4f, Pull(1)[0], 4);

        effects.Mute = true;
        Assert.Equal(0f, Pull(1)[0]);
        effects.Mute = false;
        mixer.Mute = true;
        Assert.Equal(0f, Pull(1)[0]);
        mixer.Mute = false;

        effects.Volume = 1f;
        source.Volume = 1f;
        // This one-shot alone comes to 0.8 × 2 = 1.6, so the mix is held at 1 whatever the first
        // one still adds.
        source.PlayOneShot(Level(0.8f, 1000), volumeScale: 2f);
        Assert.Equal(1f, Pull(1)[0]);
    }

    [Fact]
    public void The_same_signal_goes_to_every_channel()
    {
        source.PlayOneShot(Level(0.25f));
        var stereo = Pull(10, channels: 2);
        for (var i = 0; i < stereo.Length; i += 2) Assert.Equal(stereo[i], stereo[i + 1]);
        Assert.Equal(0.25f, stereo[0], 4);
    }

    [Fact]
    public void Switching_the_source_off_stops_its_sounds_and_a_switched_off_source_plays_nothing()
    {
        source.Clip = Level(0.5f);
        source.Loop = true;
        source.Play();
        // The looping clip and the one-shot are separate voices, and switching the object off must
        // end both.
        source.PlayOneShot(Level(0.5f));
        source.SceneObject.SetActive(false);
        Assert.Equal(0, mixer.PlayingCount);
        source.PlayOneShot(Level(0.5f));
        Assert.Equal(0, mixer.PlayingCount);
    }

    [Fact]
    public void A_looping_clip_plays_on_and_stop_ends_it()
    {
        source.Clip = Level(0.5f, 10);
        source.Loop = true;
        source.Play();
        // 95 samples are nine and a half passes of the 10-sample clip, so a gap at a loop seam
        // would show, and Stop comes in the middle of a pass.
        Assert.All(Pull(95), s => Assert.Equal(0.5f, s, 4));
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.All(Pull(10), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void When_every_voice_is_busy_the_oldest_one_shot_gives_way()
    {
        // Nothing is pulled in between, so none of these sounds can end by itself to make room for
        // the five extra ones.
        for (var i = 0; i < AudioMixer.VoiceCount + 5; i++) source.PlayOneShot(Level(0.01f));
        Assert.Equal(AudioMixer.VoiceCount, mixer.PlayingCount);
    }

    [Fact]
    public void Synthesised_clips_have_the_asked_length_stay_in_range_and_repeat_for_a_seed()
    {
        var thud = AudioSynth.Noise("thud", 0.25f, volume: 0.8f, smoothing: 0.6f, seed: 3);
        var chime = AudioSynth.Sweep("chime", 440f, 880f, 0.5f, waveform: Waveform.Triangle);
        var both = AudioSynth.Sequence("both", thud, chime);

        Assert.Equal(0.25f, thud.Length, 2);
        Assert.Equal(0.75f, both.Length, 2);
        Assert.All(both.Samples.ToArray(), s => Assert.InRange(s, -1f, 1f));
        // The name differs but the seed and settings match, so the samples must be identical.
        Assert.Equal(thud.Samples.ToArray(), AudioSynth.Noise("again", 0.25f, volume: 0.8f, smoothing: 0.6f, seed: 3).Samples.ToArray());
        Assert.Contains(chime.Samples.ToArray(), s => MathF.Abs(s) > 0.3f);
    }
}
