/*
 * Synthesises the bone, melee, turret, groan, level-up and button effects, plus a coin tick that
 * climbs in pitch. Each sound sits behind a private Lazy, so it is built when its property is
 * first read and the same object is returned after that. AudioAssets reads these properties as it
 * is constructed, wrapping most of them in play lists, so the synthesis cost falls there rather
 * than at the first hit or payment. Callers share the clips and the two arrays, so a change to an
 * array element reaches every user of it.
 */
using Engine.Audio;

namespace Gravemoth.Content.Audio;

/// <summary>The game's synthesised effects beyond the coin tick and the land chime: short and quiet, made once per process.</summary>
public static class GameSounds
{
    /// <summary>Steps of the coin tick's climb through a run of payments: a semitone each.</summary>
    public const int CoinTickSteps = 12;

    private static readonly Lazy<AudioClip[]> coinTicks = new(() =>
    {
        var clips = new AudioClip[CoinTickSteps];
        for (var i = 0; i < clips.Length; i++)
        {
            // Equal-tempered ratio: step 0 gives 1 (1568 Hz for the low tone), step 11 about 1.888
            // (about 2960 Hz). The 12 here is semitones to the octave, not the step count, so it
            // stays put if CoinTickSteps changes. The f suffix matters: integer division would
            // give 0 for all twelve steps.
            var step = MathF.Pow(2f, i / 12f);
            // Both tones scale by the same ratio, which keeps the interval between them at every
            // step.
            clips[i] = AudioSynth.Mix("CoinTick" + i,
                AudioSynth.Tone("CoinTickLow" + i, 1568f * step, 0.07f, 0.3f, Waveform.Triangle, Envelope.Pluck),
                AudioSynth.Tone("CoinTickHigh" + i, 2637f * step, 0.05f, 0.12f, Waveform.Sine, Envelope.Pluck));
        }
        return clips;
    });

    /// <summary>
    /// Three variants differing in seed and ring pitch; AudioAssets lists them in random mode, so
    /// their order carries no meaning.
    /// </summary>
    private static readonly Lazy<AudioClip[]> boneClacks = new(() =>
    [
        Clack("BoneClack0", 1, 1100f),
        Clack("BoneClack1", 2, 1300f),
        Clack("BoneClack2", 3, 950f),
    ]);

    /// <summary>
    /// Both layers use 0.16 s; change the two together or one outlasts the other.
    /// </summary>
    private static readonly Lazy<AudioClip> whoosh = new(() => AudioSynth.Mix("MeleeWhoosh",
        AudioSynth.Noise("MeleeWhooshAir", 0.16f, 0.22f, new Envelope(0.05f, 0.1f, 0f, 0f), smoothing: 0.6f, seed: 7),
        AudioSynth.Sweep("MeleeWhooshTone", 420f, 180f, 0.16f, 0.05f, Waveform.Sine, Envelope.Soft)));

    private static readonly Lazy<AudioClip> thud = new(() => AudioSynth.Mix("MeleeThud",
        AudioSynth.Noise("MeleeThudBody", 0.12f, 0.35f, Envelope.Pluck, smoothing: 0.93f, seed: 11),
        AudioSynth.Sweep("MeleeThudLow", 140f, 60f, 0.12f, 0.3f, Waveform.Sine, Envelope.Pluck)));

    private static readonly Lazy<AudioClip> turretPop = new(() => AudioSynth.Mix("TurretPop",
        AudioSynth.Noise("TurretPopBang", 0.08f, 0.25f, Envelope.Pluck, smoothing: 0.5f, seed: 5),
        AudioSynth.Sweep("TurretPopTone", 900f, 300f, 0.08f, 0.15f, Waveform.Square, Envelope.Pluck)));

    private static readonly Lazy<AudioClip> groan = new(() => AudioSynth.Mix("ZombieGroan",
        AudioSynth.Sweep("ZombieGroanVoice", 130f, 95f, 0.55f, 0.12f, Waveform.Sawtooth, Envelope.Soft),
        AudioSynth.Noise("ZombieGroanBreath", 0.55f, 0.05f, Envelope.Soft, smoothing: 0.85f, seed: 13)));

    private static readonly Lazy<AudioClip> levelUp = new(() => AudioSynth.Sequence("LevelUpChime",
        AudioSynth.Tone("LevelUp1", 659f, 0.1f, 0.3f, Waveform.Triangle, Envelope.Pluck),
        AudioSynth.Tone("LevelUp2", 880f, 0.1f, 0.3f, Waveform.Triangle, Envelope.Pluck),
        AudioSynth.Tone("LevelUp3", 1109f, 0.1f, 0.3f, Waveform.Triangle, Envelope.Pluck),
        AudioSynth.Tone("LevelUp4", 1319f, 0.35f, 0.3f, Waveform.Triangle, Envelope.Pluck)));

    /// <summary>
    /// A single tone needs no Mix. This clip goes straight to the AudioManager as its button sound,
    /// not into a list.
    /// </summary>
    private static readonly Lazy<AudioClip> click = new(() =>
        AudioSynth.Tone("ButtonClick", 1800f, 0.03f, 0.2f, Waveform.Square, Envelope.Pluck));

    /// <summary>The coin tick, a semitone higher at each step.</summary>
    public static AudioClip[] CoinTicks => coinTicks.Value;

    public static AudioClip[] BoneClacks => boneClacks.Value;

    public static AudioClip MeleeWhoosh => whoosh.Value;

    public static AudioClip MeleeThud => thud.Value;

    public static AudioClip TurretPop => turretPop.Value;

    public static AudioClip ZombieGroan => groan.Value;

    public static AudioClip LevelUpChime => levelUp.Value;

    public static AudioClip ButtonClick => click.Value;

    /// <summary>
    /// The name also prefixes both layers' names, so distinct names keep the layers distinct too.
    /// </summary>
    private static AudioClip Clack(string name, int seed, float pitch) => AudioSynth.Mix(name,
        AudioSynth.Noise(name + "Knock", 0.06f, 0.3f, Envelope.Pluck, smoothing: 0.3f, seed: seed),
        AudioSynth.Tone(name + "Ring", pitch, 0.05f, 0.12f, Waveform.Triangle, Envelope.Pluck));
}
