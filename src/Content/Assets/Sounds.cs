using Engine.Audio;

namespace Gravemoth.Content.Assets;

/// <summary>The game's short synthesised effects, made once per process. None of them is loud.</summary>
public static class Sounds
{
    private static readonly Lazy<AudioClip> coinTick = new(() => AudioSynth.Mix("CoinTick",
        AudioSynth.Tone("CoinTickLow", 1568f, 0.07f, 0.35f, Waveform.Triangle, Envelope.Pluck),
        AudioSynth.Tone("CoinTickHigh", 2637f, 0.05f, 0.15f, Waveform.Sine, Envelope.Pluck)));

    private static readonly Lazy<AudioClip> landOpen = new(() => AudioSynth.Sequence("LandOpen",
        AudioSynth.Tone("LandOpen1", 784f, 0.09f, 0.35f, Waveform.Triangle, Envelope.Pluck),
        AudioSynth.Tone("LandOpen2", 988f, 0.09f, 0.35f, Waveform.Triangle, Envelope.Pluck),
        AudioSynth.Tone("LandOpen3", 1175f, 0.22f, 0.35f, Waveform.Triangle, Envelope.Pluck)));

    /// <summary>One coin paid in; played a little higher with each payment of a run.</summary>
    public static AudioClip CoinTick => coinTick.Value;

    /// <summary>Three rising notes when a land is bought.</summary>
    public static AudioClip LandOpen => landOpen.Value;
}
