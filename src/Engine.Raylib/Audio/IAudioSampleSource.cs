namespace Engine.Raylib.Audio;

/// <summary>Whatever fills the sound card's buffer: interleaved stereo floats from -1 to 1.</summary>
public interface IAudioSampleSource
{
    /// <summary>Adds nothing or overwrites <paramref name="stereo"/> with the next samples.</summary>
    void Mix(Span<float> stereo, int sampleRate);
}
