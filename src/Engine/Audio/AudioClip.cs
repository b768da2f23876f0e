namespace Engine.Audio;

/// <summary>A sound: mono samples from −1 to 1 at a sample rate. Made by code (see <see cref="AudioSynth"/>).</summary>
public sealed class AudioClip : ISharedAsset
{
    private readonly float[] samples;

    /// <summary>Takes the samples as they are (do not change them afterwards).</summary>
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "a sample rate must be positive");
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public ReadOnlySpan<float> Samples => samples;

    public int SampleCount => samples.Length;

    /// <summary>Seconds at normal pitch.</summary>
    public float Length => samples.Length / (float)SampleRate;

    internal float[] Data => samples;

    public override string ToString() => Name;
}
