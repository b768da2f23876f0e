/*
 * Holds four clips, each synthesised when its property is first read and shared by every later
 * play. PowerUpCues reads the three start-up clips and BurstSound the boom, so the first use of
 * each bears the cost of making it.
 */
using Engine.Audio;

namespace Gravemoth.Content.PowerUps;

/// <summary>The power-ups' effects, synthesised once per process: each start-up has its own, and a grenade's burst a soft boom.</summary>
public static class PowerUpSounds
{
    private static readonly Lazy<AudioClip> fever = new(() => AudioSynth.Mix("FeverStart",
        AudioSynth.Sweep("FeverRise", 220f, 880f, 0.6f, 0.22f, Waveform.Sawtooth, Envelope.Soft),
        AudioSynth.Noise("FeverWind", 0.6f, 0.08f, Envelope.Soft, smoothing: 0.7f, seed: 17)));

    /// <summary>
    /// Played one after another, unlike the mixed clips: 0.04 + 0.06 + 0.05 gives 0.15 seconds of
    /// two clicks with a gap.
    /// </summary>
    private static readonly Lazy<AudioClip> grenades = new(() => AudioSynth.Sequence("GrenadesStart",
        AudioSynth.Tone("GrenadePin", 2400f, 0.04f, 0.2f, Waveform.Square, Envelope.Pluck),
        AudioSynth.Silence("GrenadePinGap", 0.06f),
        AudioSynth.Tone("GrenadeClick", 1600f, 0.05f, 0.18f, Waveform.Square, Envelope.Pluck)));

    /// <summary>
    /// The tone lasts 0.5 seconds against the sweep's 0.35, so it rings on alone at the end.
    /// </summary>
    private static readonly Lazy<AudioClip> cleaver = new(() => AudioSynth.Mix("CleaverStart",
        AudioSynth.Sweep("CleaverShing", 1800f, 3200f, 0.35f, 0.16f, Waveform.Triangle, Envelope.Pluck),
        AudioSynth.Tone("CleaverRing", 2637f, 0.5f, 0.08f, Waveform.Sine, Envelope.Soft)));

    private static readonly Lazy<AudioClip> boom = new(() => AudioSynth.Mix("GrenadeBoom",
        AudioSynth.Noise("GrenadeBoomBody", 0.3f, 0.3f, Envelope.Pluck, smoothing: 0.95f, seed: 23),
        AudioSynth.Sweep("GrenadeBoomLow", 110f, 40f, 0.3f, 0.3f, Waveform.Sine, Envelope.Pluck)));

    public static AudioClip FeverStart => fever.Value;

    public static AudioClip GrenadesStart => grenades.Value;

    public static AudioClip CleaverStart => cleaver.Value;

    public static AudioClip GrenadeBoom => boom.Value;
}
