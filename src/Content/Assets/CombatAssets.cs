using Bank;
using Engine;
using Gravemoth.Content.Combat;
using Tindlewerk.Pools;
using Gravemoth.Content.Islands;
using Upgrades;

namespace Gravemoth.Content.Assets;

/// <summary>How things die and hurt: the death types, the player's blade (its damage and speed follow the weapon upgrades), and each zombie kind's assets.</summary>
public sealed class CombatAssets
{
    /// <summary>The blade's speed per level of the weapon's speed upgrade: each one shortens the time between blows.</summary>
    public static readonly float[] AttackSpeeds = [1f, 1.3f, 1.6f];

    /// <summary>
    /// Damage of one blow per level of the weapon's damage upgrade: a walker takes three blows at
    /// first, two after the first level, one after the second; every level sold hits harder.
    /// </summary>
    public static readonly int[] BladeDamages = [1, 2, 3, 4, 5];

    internal CombatAssets(BankAssets bank, ProgressionAssets progression)
    {
        PlayerMelee = DataAsset.Create<DeathType>("PlayerMelee", d =>
        {
            d.deathName = "Player's blade";
            d.isAddCurrencyOnDeath = true;
        });
        ZombieBlow = DataAsset.Create<DeathType>("ZombieBlow", d =>
        {
            d.deathName = "Zombie's blow";
            // The survivor never dies, so nothing ever plays this.
            d.isPlayAnimation = false;
        });
        // A zombie that walks into the sea drowns: it sinks and splashes, and pays nobody.
        Water = DataAsset.Create<DeathType>("Water", d =>
        {
            d.deathName = "Sea";
            d.deathID = ZombieAnimations.DrownTrigger;
        });

        LivingTargets = DataAsset.Create<LivingTargetFilter>("LivingTargets");

        AttackSpeedUpgrade = progression.WeaponRate;
        AttackSpeed = DataAsset.Create<FloatAttribute>("AttackSpeedMultiplier", a =>
        {
            a.Initialize(progression.WeaponRate);
            a.hasStaticValues = true;
            a.staticAttributeValues.AddRange(AttackSpeeds);
        });
        BladeDamage = DataAsset.Create<IntAttribute>("BladeDamage", a =>
        {
            a.Initialize(progression.WeaponDamage);
            a.hasStaticValues = true;
            a.staticAttributeValues.AddRange(BladeDamages);
        });

        foreach (var kind in ZombieKind.All)
        {
            var stats = new ZombieStats(kind);
            stats.Equip(ZombieTemplate.Create(stats, bank, this));
            zombies.Add(kind, stats);
        }
    }

    public DeathType PlayerMelee { get; }

    public DeathType ZombieBlow { get; }

    public DeathType Water { get; }

    /// <summary>The survivor's blade does not swing at the fallen.</summary>
    public LivingTargetFilter LivingTargets { get; }

    /// <summary>The weapon's speed upgrade, which the blade's blows follow.</summary>
    public Upgrade AttackSpeedUpgrade { get; }

    public FloatAttribute AttackSpeed { get; }

    public IntAttribute BladeDamage { get; }

    /// <summary>The walkers, which the graves send.</summary>
    public ZombieStats Walker => StatsOf(ZombieKind.Walker);

    public ZombieStats StatsOf(ZombieKind kind) => zombies[kind];

    private readonly Dictionary<ZombieKind, ZombieStats> zombies = [];
}
