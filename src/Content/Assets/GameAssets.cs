using Engine;

namespace Gravemoth.Content.Assets;

/// <summary>
/// The shared data assets of the game, one group per subsystem. One set exists for the life of a
/// world (a run of the game); every scene of that run reads the same objects, so a change made on
/// one island is seen everywhere.
/// </summary>
public sealed class GameAssets
{
    private static GameAssets? current;

    static GameAssets() => StaticState.Register(static () => current = null);

    private GameAssets()
    {
        Bank = new BankAssets();
        Progression = new ProgressionAssets();
        Characters = new CharacterAssets();
        Economy = new Economy.EconomyAssets(Bank);
        Adverts = new Economy.AdvertAssets();
        Audio = new Audio.AudioAssets();
        Combat = new CombatAssets(Bank, Progression);
        Upgrades = new Workshop.UpgradeAssets(Bank, Progression, Combat, Adverts);
        Journey = new Journey.JourneyAssets(Progression, Adverts, Bank);
        Tutorial = new Guide.TutorialAssets();
        PowerUps = new PowerUps.PowerUpAssets(Adverts, Audio.Manager);
        Analytics = new Analytics.AnalyticsAssets(this);
    }

    /// <summary>The set of the running world, made on first use.</summary>
    public static GameAssets Current => current ??= new GameAssets();

    /// <summary>Currencies and the ways they are paid.</summary>
    public BankAssets Bank { get; }

    /// <summary>The island and player levels and the attributes that follow them.</summary>
    public ProgressionAssets Progression { get; }

    /// <summary>How the characters move.</summary>
    public CharacterAssets Characters { get; }

    /// <summary>Traders' rates and the currency icon effects.</summary>
    public Economy.EconomyAssets Economy { get; }

    /// <summary>The advert hub and its placements.</summary>
    public Economy.AdvertAssets Adverts { get; }

    /// <summary>The effects channel and the clip lists.</summary>
    public Audio.AudioAssets Audio { get; }

    /// <summary>Death types, attack speed and the zombie kinds.</summary>
    public CombatAssets Combat { get; }

    /// <summary>What the upgrade panels sell, and the adverts of the panels and work spots.</summary>
    public Workshop.UpgradeAssets Upgrades { get; }

    /// <summary>The island level's scenes, the captain's prices, the missiles and the nuke's advert.</summary>
    public Journey.JourneyAssets Journey { get; }

    /// <summary>The first island's tutorial and its steps.</summary>
    public Guide.TutorialAssets Tutorial { get; }

    /// <summary>The power-ups, the advert that paces their offers, and the grenade.</summary>
    public PowerUps.PowerUpAssets PowerUps { get; }

    /// <summary>The KPI pipeline's milestones and what it reports.</summary>
    public Analytics.AnalyticsAssets Analytics { get; }
}
