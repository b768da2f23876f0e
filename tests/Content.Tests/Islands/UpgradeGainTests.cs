/*
 * Checks that upgrades deliver what their cards say. One test walks the value tables of the blade
 * and a turret and compares neighbouring levels; the other walks to the blacksmith, buys the first
 * damage level and compares the blade with the gain shown on the card beforehand.
 */
using Content.Tests.Economy;
using Gravemoth;
using Gravemoth.Content.Workshop;
using Upgrades;

namespace Content.Tests.Islands;

/// <summary>Every level an upgrade card sells changes what the card names, by the gain it shows.</summary>
public sealed class UpgradeGainTests
{
    [Fact]
    public void Every_level_sold_changes_the_value_it_names()
    {
        using var island = new IslandOnePlay();
        var upgrades = island.Assets.Upgrades;
        var turret = upgrades.Turret("gain test");
        // Levels counts the values, level 0 included. The blade's limit is its highest level,
        // hence the + 1, while the turret arrays already hold one entry per level.
        var tables = new (string Name, IntAttribute Value, int Levels)[]
        {
            ("blade damage", upgrades.Damage.valueAttribute!, upgrades.Damage.limitLevelAttribute!.Value + 1),
            ("attack speed", upgrades.Rate.valueAttribute!, upgrades.Rate.limitLevelAttribute!.Value + 1),
            ("turret stock", turret.StockSize, UpgradeAssets.TurretStockSizes.Length),
            ("turret fire rate", turret.ShotsPerMinute, UpgradeAssets.TurretShotsPerMinute.Length),
        };

        // With 4 values the inner loop compares 0 to 1, 1 to 2 and 2 to 3, and stops before
        // reading past the last.
        foreach (var (name, value, levels) in tables)
            for (var level = 0; level + 1 < levels; level++)
                Assert.True(value.GetValue(level + 1) > value.GetValue(level), $"{name} level {level + 1} adds nothing");
    }

    [Fact]
    public void The_first_damage_level_bought_at_the_blacksmith_makes_the_blade_hit_as_hard_as_its_card_promised()
    {
        using var island = new IslandOnePlay();
        var panel = island.Game.World.FindFirst<BlackSmithUI>(includeInactive: true)!;
        var blade = island.Player.GetComponentInChildren<DamagerEntity>(includeInactive: true)!;
        Assert.True(island.WalkTo(IslandOnePlay.CentreOf(3, 3), () => panel.IsShowing, maxSeconds: 5f));
        island.LiftThumb();
        island.Game.RunSeconds(0.5f);
        var damagePanel = panel.GetComponentInChildren<UpgradePanelUI>()!;
        // The card shows the gain as "+N", so the sign is cut off before parsing.
        var promised = int.Parse(damagePanel.nextAttributeText!.Value.TrimStart('+'));
        var before = blade.DamageAmount;

        // The buy button is found by its text, an icon tag followed by the price; index 1 is the
        // cost of going from level 0 to level 1.
        ScreenTaps.Click(island, "<sprite=7>" + UpgradeAssets.DamageCosts[1]);

        Assert.Equal(1, island.Assets.Progression.WeaponDamage.Level);
        Assert.True(promised > 0, "the card promised nothing");
        Assert.Equal(before + promised, blade.DamageAmount);
        var damage = island.Assets.Upgrades.Damage.valueAttribute!;
        // After the purchase the card must already show the step to the following level.
        Assert.Equal("+" + (damage.NextValue - damage.Value), damagePanel.nextAttributeText.Value);
    }
}
