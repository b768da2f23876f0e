using Engine;
using Engine.Audio;
using Gravemoth.Content.Assets;

namespace Gravemoth.Content.Audio;

/// <summary>The effects channel, the interface sound source and the clip lists the game plays from.</summary>
public sealed class AudioAssets
{
    internal AudioAssets()
    {
        Effects = new AudioMixerGroup("Effects");
        Manager = DataAsset.Create<AudioManager>("AudioManager", m =>
        {
            m.SFXGroup = Effects;
            m.buttonSound = GameSounds.ButtonClick;
        });
        // A run of payments climbs the ladder and stays on its top step; a pause starts it again.
        CoinTicks = List("CoinTicks", GameSounds.CoinTicks, random: false);
        BoneClacks = List("BoneClacks", GameSounds.BoneClacks, random: true);
        LandOpen = List("LandOpen", [Sounds.LandOpen], random: false);
        LevelUp = List("LevelUp", [GameSounds.LevelUpChime], random: false);
        MeleeWhoosh = List("MeleeWhoosh", [GameSounds.MeleeWhoosh], random: true);
        MeleeThud = List("MeleeThud", [GameSounds.MeleeThud], random: true);
        TurretPop = List("TurretPop", [GameSounds.TurretPop], random: true);
        ZombieGroan = List("ZombieGroan", [GameSounds.ZombieGroan], random: true);
    }

    /// <summary>Every effect plays through this channel; the settings' effects volume is its volume.</summary>
    public AudioMixerGroup Effects { get; }

    public AudioManager Manager { get; }

    public AudioData CoinTicks { get; }

    public AudioData BoneClacks { get; }

    public AudioData LandOpen { get; }

    public AudioData LevelUp { get; }

    public AudioData MeleeWhoosh { get; }

    public AudioData MeleeThud { get; }

    public AudioData TurretPop { get; }

    public AudioData ZombieGroan { get; }

    private static AudioData List(string name, AudioClip[] clips, bool random) => DataAsset.Create<AudioData>(name, d =>
    {
        d.clips = clips;
        d.randomMode = random;
        d.stayInLastClip = true;
        d.timeoutToContinueInTheSameInteraction = 0.5f;
    });
}
