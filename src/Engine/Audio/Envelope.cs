namespace Engine.Audio;

/// <summary>
/// Loudness over a sound's life: rises to full over <paramref name="Attack"/> seconds, falls to
/// <paramref name="Sustain"/> (0 to 1) over <paramref name="Decay"/>, holds, and fades to silence
/// over the last <paramref name="Release"/> seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A quick strike that dies away (a tick, a clack).</summary>
    public static Envelope Pluck => new(0.004f, 0.12f, 0f, 0f);

    /// <summary>Soft in and out, held between (a chime, a groan).</summary>
    public static Envelope Soft => new(0.02f, 0.05f, 0.8f, 0.12f);

    /// <summary>No shaping: full level throughout.</summary>
    public static Envelope Flat => new(0f, 0f, 1f, 0f);

    /// <summary>The level at <paramref name="time"/> seconds of a sound lasting <paramref name="duration"/> seconds.</summary>
    public float LevelAt(float time, float duration)
    {
        if (time < 0f || time > duration) return 0f;
        float level;
        if (time < Attack) level = time / Attack;
        else if (time < Attack + Decay) level = 1f + (Sustain - 1f) * ((time - Attack) / Decay);
        else level = Attack <= 0f && Decay <= 0f ? 1f : Sustain;
        if (Release > 0f && time > duration - Release) level *= MathF.Max(0f, (duration - time) / Release);
        return level;
    }
}
