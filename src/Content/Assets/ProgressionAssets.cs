using Engine;
using Grid;
using Upgrades;

namespace Gravemoth.Content.Assets;

/// <summary>The island number and the player level, and the attributes that follow them.</summary>
public sealed class ProgressionAssets
{
    /// <summary>The islands of the definitions: the island level counts through them.</summary>
    public static int IslandCount => Islands.IslandDefinitions.All.Count;

    /// <summary>
    /// The player levels of the first round. The level carries over from island to island: each
    /// island's first ring needs the level the last island ended at, and every further ring the
    /// next one, so the levels run 0 to 2 on the first island, 2 to 5 on the second and 5 to 9 on
    /// the third; the rounds after it go on from there (9 to 11 on the first island again).
    /// </summary>
    public static int PlayerLevelCount => Islands.IslandDefinitions.All[^1].TopLevel + 1;

    internal ProgressionAssets()
    {
        IslandLevel = DataAsset.Create<Upgrade>("IslandLevel", u =>
        {
            u.customName = "Island";
            u.maxLevel = IslandCount;
            // The islands come round again: level n is island n mod the count, in round n / the count.
            u.levelRunsPastMax = true;
        });

        PlayerLevel = DataAsset.Create<Upgrade>("PlayerLevel", u =>
        {
            u.customName = "Level";
            u.maxLevel = PlayerLevelCount;
            // The islands' rounds go on climbing: a later round's rings wait for levels past the first round's.
            u.levelRunsPastMax = true;
        });

        // The experience "level" is the experience gathered towards the next player level; the
        // granter sets its maximum to what that level needs and carries the overflow itself.
        Experience = DataAsset.Create<Upgrade>("Experience", u =>
        {
            u.customName = "Experience";
            u.levelRunsPastMax = true;
        });
        ExperienceNeeded = DataAsset.Create<IntAttribute>("ExperienceNeeded", a =>
        {
            a.Initialize(PlayerLevel);
            a.hasStaticValues = true;
            a.staticAttributeValues.AddRange(ExperiencePerLevel);
            // Past the first round, each level needs its first-round ring's experience scaled to the round.
            a.hasCalculatedValues = true;
            a.calculatedAttributeValue = DataAsset.Create<Journey.RoundExperience>("ExperienceInRounds", c => c.firstRound = ExperiencePerLevel);
        });
        // A full bar raises the player level by one.
        Experience.OnReachMaxLevelWiredEvent.AddListener(PlayerLevel, static (level, _) => level.IncreaseLevel());

        Reveal = DataAsset.Create<BaseAnimationLogic>("LevelReveal");

        WeaponDamage = DataAsset.Create<Upgrade>("WeaponDamage", u =>
        {
            u.customName = "Damage";
            u.maxLevel = WeaponDamageTiers.Length;
        });
        WeaponRate = DataAsset.Create<Upgrade>("WeaponRate", u =>
        {
            u.customName = "Attack speed";
            u.maxLevel = WeaponRateTiers.Length;
        });
        WeaponDamageTier = Tiers("WeaponDamageTier", WeaponDamage, WeaponDamageTiers);
        WeaponRateTier = Tiers("WeaponRateTier", WeaponRate, WeaponRateTiers);
    }

    /// <summary>The weapon's look per damage level: a new weapon every other level.</summary>
    public static readonly int[] WeaponDamageTiers = [0, 0, 1, 1, 2];

    /// <summary>The weapon's look per speed level: the lighter make from the third level.</summary>
    public static readonly int[] WeaponRateTiers = [0, 0, 1];

    private static IntAttribute Tiers(string name, Upgrade upgrade, int[] tiers) => DataAsset.Create<IntAttribute>(name, a =>
    {
        a.Initialize(upgrade);
        a.hasStaticValues = true;
        a.staticAttributeValues.AddRange(tiers);
    });

    /// <summary>
    /// Experience for each player level below the last, from the rings of the islands: a level's
    /// ring says what it needs (the levels of an island's outer ring are the next island's first).
    /// </summary>
    public static int[] ExperiencePerLevel
    {
        get
        {
            var perLevel = new int[PlayerLevelCount - 1];
            foreach (var island in Islands.IslandDefinitions.All)
                for (var r = 0; r < island.Rings.Count - 1; r++)
                    perLevel[island.Rings[r].PlayerLevel] = island.Rings[r].Experience;
            return perLevel;
        }
    }

    /// <summary>The player level from which purchases on <paramref name="island"/> grant no more experience: its outer ring's.</summary>
    public IntAttribute ExperienceLimitOf(Islands.IslandDefinition island)
    {
        if (experienceLimits.TryGetValue(island, out var limit)) return limit;
        limit = DataAsset.Create<IntAttribute>("ExperienceLimit " + island.SceneName, a =>
        {
            a.Initialize(PlayerLevel);
            a.hasStaticValues = true;
            a.staticAttributeValues.Add(island.TopLevel);
        });
        experienceLimits.Add(island, limit);
        return limit;
    }

    private readonly Dictionary<Islands.IslandDefinition, IntAttribute> experienceLimits = [];

    /// <summary>The island number (0-based). Each island's keys come from its own definition's save scope, not from this.</summary>
    public Upgrade IslandLevel { get; }

    /// <summary>The player level: it gates the rings of land.</summary>
    public Upgrade PlayerLevel { get; }

    /// <summary>Experience towards the next player level; every purchase grants its price.</summary>
    public Upgrade Experience { get; }

    /// <summary>Experience the current player level needs.</summary>
    public IntAttribute ExperienceNeeded { get; }

    /// <summary>The player's weapon damage; its tier picks the weapon model.</summary>
    public Upgrade WeaponDamage { get; }

    /// <summary>The player's attack speed; its tier picks the make of the weapon.</summary>
    public Upgrade WeaponRate { get; }

    public IntAttribute WeaponDamageTier { get; }

    public IntAttribute WeaponRateTier { get; }

    /// <summary>How the level-up reveal groups what it opens: by camera order, ring by ring.</summary>
    public BaseAnimationLogic Reveal { get; }
}
