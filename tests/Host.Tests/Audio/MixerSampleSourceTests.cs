/*
 * Mixes a world's audio into a float buffer through MixerSampleSource and inspects the samples
 * directly, so no sound card is needed.
 */
using Engine;
using Engine.Audio;
using Engine.Raylib.Audio;
using TestSupport;

namespace Host.Tests.Audio;

/// <summary>The sound card is fed from the world's mixer: silence when nothing plays, the same signal on both channels when something does.</summary>
public sealed class MixerSampleSourceTests : IDisposable
{
    private readonly TestWorld test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void With_nothing_playing_the_card_gets_silence()
    {
        var source = new MixerSampleSource(AudioMixer.Of(test.World));
        var buffer = new float[512];
        // Filled with a value other than silence, so zeros afterwards prove that Mix overwrites
        // the whole buffer.
        Array.Fill(buffer, 0.7f);

        source.Mix(buffer, AudioOutput.SampleRate);

        Assert.All(buffer, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_playing_sound_reaches_both_channels_alike()
    {
        var speaker = new SceneObject("Speaker").AddComponent<AudioSource>(a => a.Clip = AudioSynth.Tone("Beep", 440f, 0.5f));
        test.Frame();
        speaker.Play();
        var source = new MixerSampleSource(AudioMixer.Of(test.World));
        // Left and right samples alternate, so each frame takes two floats and the loop below
        // steps by two.
        var buffer = new float[AudioOutput.FramesPerBuffer * 2];

        source.Mix(buffer, AudioOutput.SampleRate);

        var loudest = 0f;
        for (var i = 0; i < buffer.Length; i += 2)
        {
            Assert.Equal(buffer[i], buffer[i + 1]);
            loudest = MathF.Max(loudest, MathF.Abs(buffer[i]));
        }
        // Equal channels would also pass on pure silence; the peak proves that the tone was really
        // mixed in.
        Assert.True(loudest > 0.05f, $"the tone peaked at {loudest}");
    }
}
