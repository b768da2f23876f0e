using Engine.Audio;

namespace Engine.Raylib.Audio;

/// <summary>The world's audio mixer as what the sound card plays.</summary>
public sealed class MixerSampleSource : IAudioSampleSource
{
    private readonly AudioMixer mixer;

    public MixerSampleSource(AudioMixer mixer) => this.mixer = mixer;

    public void Mix(Span<float> stereo, int sampleRate) => mixer.Read(stereo, sampleRate, channels: 2);
}
