/*
 * Computes effects sample by sample into a new float array and wraps it in an `AudioClip`. Tones
 * and sweeps step a wave phase and noise filters random values, each scaled by volume and an
 * `Envelope` level; both get their array length from `SampleCount`, which also rejects a bad rate.
 * `Mix` and `Sequence` build on finished clips, bringing them to the first clip's rate through
 * `Resampled` before adding or joining. No state is kept between calls, so they can come in any
 * order.
 */
namespace Engine.Audio;

public enum Waveform { Sine, Square, Triangle, Sawtooth }

/// <summary>Short synthesised effects: tones, sweeps, noise bursts, and their mixes and sequences.</summary>
public static class AudioSynth
{
    public const int DefaultSampleRate = 22050;

    /// <summary>A steady tone.</summary>
    public static AudioClip Tone(string name, float frequency, float duration, float volume = 0.5f, Waveform waveform = Waveform.Sine,
        Envelope? envelope = null, int sampleRate = DefaultSampleRate) =>
        Sweep(name, frequency, frequency, duration, volume, waveform, envelope, sampleRate);

    /// <summary>A tone gliding from one pitch to another (a whoosh, a rising chime).</summary>
    public static AudioClip Sweep(string name, float fromFrequency, float toFrequency, float duration, float volume = 0.5f,
        Waveform waveform = Waveform.Sine, Envelope? envelope = null, int sampleRate = DefaultSampleRate)
    {
        var samples = new float[SampleCount(duration, sampleRate)];
        var shape = envelope ?? Envelope.Soft;
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)sampleRate;
            // Linear glide that lands on the end pitch at the last sample: 100 to 200 over five
            // samples gives 100, 125, 150, 175, 200. The length test avoids 0/0, a NaN, for a
            // single sample.
            var frequency = fromFrequency + (toFrequency - fromFrequency) * (samples.Length > 1 ? i / (float)(samples.Length - 1) : 0f);
            samples[i] = Wave(waveform, (float)phase) * volume * shape.LevelAt(t, duration);
            // Phase counts cycles and is summed step by step, so the wave stays continuous while
            // the frequency changes.
            phase += frequency / sampleRate;
            // Drops whole cycles, since `Wave` expects a phase within one cycle. Floor also lifts
            // a negative phase: -0.25 becomes 0.75.
            phase -= Math.Floor(phase);
        }
        return new AudioClip(name, samples, sampleRate);
    }

    /// <summary>
    /// A burst of noise (a thud, a clack). <paramref name="smoothing"/> from 0 (hiss) towards 1
    /// (rumble) takes out the high frequencies. The same seed gives the same sound.
    /// </summary>
    public static AudioClip Noise(string name, float duration, float volume = 0.5f, Envelope? envelope = null,
        float smoothing = 0f, int seed = 1, int sampleRate = DefaultSampleRate)
    {
        var samples = new float[SampleCount(duration, sampleRate)];
        var shape = envelope ?? Envelope.Pluck;
        var random = new Random(seed);
        // Held below 1 because at 1 no new noise would enter and `last` would stay 0.
        var keep = Math.Clamp(smoothing, 0f, 0.99f);
        var last = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var white = (float)(random.NextDouble() * 2.0 - 1.0);
            // Running average whose weights sum to 1, so it stays within −1 to 1. At 0.9 each
            // sample moves a tenth of the way to the new value.
            last = last * keep + white * (1f - keep);
            samples[i] = last * volume * shape.LevelAt(i / (float)sampleRate, duration);
        }
        if (keep > 0f) Normalize(samples, volume);
        return new AudioClip(name, samples, sampleRate);
    }

    public static AudioClip Silence(string name, float duration, int sampleRate = DefaultSampleRate) =>
        new(name, new float[SampleCount(duration, sampleRate)], sampleRate);

    /// <summary>Sounds played together (the longest sets the length), at the first clip's sample rate.</summary>
    public static AudioClip Mix(string name, params AudioClip[] clips)
    {
        if (clips.Length == 0) throw new ArgumentException("nothing to mix", nameof(clips));
        var rate = clips[0].SampleRate;
        var length = 0;
        // Lengths compare only at a common rate: 1000 samples at 44100 become 500 at 22050.
        foreach (var c in clips) length = Math.Max(length, Resampled(c, rate).Length);
        var samples = new float[length];
        foreach (var c in clips)
        {
            var source = Resampled(c, rate);
            for (var i = 0; i < source.Length; i++) samples[i] += source[i];
        }
        // Clamped after the full sum so opposing sounds can cancel: 0.8 + 0.7 − 0.6 gives 0.9,
        // where clamping midway would give 0.4.
        for (var i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i], -1f, 1f);
        return new AudioClip(name, samples, rate);
    }

    /// <summary>Sounds one after the other, at the first clip's sample rate.</summary>
    public static AudioClip Sequence(string name, params AudioClip[] clips)
    {
        if (clips.Length == 0) throw new ArgumentException("nothing to join", nameof(clips));
        var rate = clips[0].SampleRate;
        var parts = Array.ConvertAll(clips, c => Resampled(c, rate));
        var samples = new float[parts.Sum(p => p.Length)];
        var at = 0;
        foreach (var p in parts)
        {
            p.CopyTo(samples, at);
            at += p.Length;
        }
        return new AudioClip(name, samples, rate);
    }

    /// <summary>
    /// Converts by linear interpolation. At a matching rate it returns the clip's own array, so
    /// callers must only read the result.
    /// </summary>
    private static float[] Resampled(AudioClip clip, int rate)
    {
        if (clip.SampleRate == rate) return clip.Data;
        var data = clip.Data;
        // Rounds up to keep the tail: 5 samples at half the rate give 3, read at positions 0, 2
        // and 4. Multiplying as double avoids integer overflow.
        var result = new float[(int)Math.Ceiling(data.Length * (double)rate / clip.SampleRate)];
        var step = clip.SampleRate / (double)rate;
        for (var i = 0; i < result.Length; i++)
        {
            var position = i * step;
            var index = (int)position;
            var frac = (float)(position - index);
            var a = index < data.Length ? data[index] : 0f;
            // Past the end counts as silence, so the last sample fades towards 0.
            var b = index + 1 < data.Length ? data[index + 1] : 0f;
            result[i] = a + (b - a) * frac;
        }
        return result;
    }

    private static int SampleCount(float duration, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "a sample rate must be positive");
        // A zero or negative duration still yields one sample, so generated clips are never empty.
        return Math.Max(1, (int)MathF.Round(MathF.Max(0f, duration) * sampleRate));
    }

    /// <summary>
    /// Takes a phase in cycles, not radians. Triangle runs from −1 at 0 through 0 at 0.25 to 1 at
    /// 0.5, then back down.
    /// </summary>
    private static float Wave(Waveform waveform, float phase) => waveform switch
    {
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase,
        Waveform.Sawtooth => 2f * phase - 1f,
        _ => MathF.Sin(phase * MathF.Tau),
    };

    private static void Normalize(float[] samples, float peak)
    {
        var max = 0f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        // Leaves near silence alone, which also avoids dividing by zero.
        if (max <= 1e-6f) return;
        // Smoothing lowers the level; bring the loudest moment back to the asked volume.
        var shapePeak = max;
        var gain = peak / shapePeak;
        // Only ever raises the level: a peak of 0.2 with 0.5 asked gives a gain of 2.5.
        if (gain <= 1f) return;
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
    }
}
