/*
 * Checks what follows from upgrade levels: which weapon model shows, the stored numbers of an
 * Upgradeable, the wired event of UpgradeEvents, and the level of the grid. The weapon tests turn
 * the two shared upgrades into tiers with Tier, build a player with Player, and read the visible
 * model back with Showing. Level changes reach the weapon only as game time passes, so those tests
 * advance the world with RunSeconds before looking again. Components that need their fields at
 * start-up are added to an inactive object, which is activated last.
 */
using Engine;
using Grid;
using TestSupport;
using Upgrades;

namespace Game.Tests.UpgradeTests;

public sealed class WeaponTierTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly Upgrade damage = DataAsset.Create<Upgrade>("Damage", u => u.maxLevel = 10);
    private readonly Upgrade fireRate = DataAsset.Create<Upgrade>("Fire rate", u => u.maxLevel = 10);

    public void Dispose() => world.Dispose();

    // The tier is the upgrade level itself.
    private static IntAttribute Tier(Upgrade upgrade) => DataAsset.Create<IntAttribute>(upgrade.Name + " tier", a =>
    {
        a.upgrade = upgrade;
        a.hasStaticValues = true;
        // The level picks the entry, so levels 0 to 4 map to themselves. The weapon tests keep
        // both upgrades within that range.
        a.staticAttributeValues = [0, 1, 2, 3, 4];
    });

    private WeaponBehaviour Player(int models)
    {
        // Created inactive so that the models and both attributes are in place before the
        // behaviour starts; SetActive then lets it choose its first model.
        var player = new SceneObject("Player", active: false);
        var weapons = new SceneObject[models];
        for (var i = 0; i < models; i++) weapons[i] = player.AddChild("Weapon " + i);
        var behaviour = player.AddComponent<WeaponBehaviour>(w =>
        {
            w.weapons = weapons;
            w.damageAttribute = Tier(damage);
            w.speedAttribute = Tier(fireRate);
        });
        player.SetActive(true);
        return behaviour;
    }

    /// <summary>
    /// Gives the index of the one active model, or -1 when all are hidden.
    /// </summary>
    private static int Showing(WeaponBehaviour w)
    {
        var shown = -1;
        for (var i = 0; i < w.weapons.Length; i++)
        {
            if (!w.weapons[i].ActiveSelf) continue;
            // Fails as soon as a second model is active, because shown has then already left -1.
            Assert.Equal(-1, shown);
            shown = i;
        }
        return shown;
    }

    [Fact]
    public void Damage_tier_1_and_fire_rate_tier_3_show_model_10_and_a_faster_rate_shows_11_after_a_quarter_second()
    {
        damage.SetLevel(1);
        fireRate.SetLevel(3);
        var weapon = Player(16);
        // With both tiers at 0 the other tests see model 2, so 10 fits 2 + 5 for the damage tier +
        // 3 for the fire rate tier.
        Assert.Equal(10, Showing(weapon));

        fireRate.IncreaseLevel();
        // 0.2 seconds is short of the quarter second and the further 0.1 goes past it, so the two
        // checks sit on either side of the change.
        world.RunSeconds(0.2f);
        Assert.Equal(10, Showing(weapon));
        world.RunSeconds(0.1f);
        Assert.Equal(11, Showing(weapon));
    }

    [Fact]
    public void A_power_up_weapon_stays_through_upgrades_and_the_last_weapon_comes_back_after()
    {
        var weapon = Player(8);
        Assert.Equal(2, Showing(weapon));
        weapon.ChangeWeapon(0);

        // Damage tier 1 would point to model 7, which exists among the 8, so model 0 stays because
        // of the power-up and not because the index is out of range.
        damage.IncreaseLevel();
        world.RunSeconds(0.5f);
        Assert.Equal(0, Showing(weapon));

        weapon.ChangeToLastWeapon();
        Assert.Equal(2, Showing(weapon));
    }

    [Fact]
    public void An_index_past_the_models_changes_nothing_and_disabling_hides_all_until_the_last_returns()
    {
        var weapon = Player(6);
        // The six models have indexes 0 to 5. The refused 7 must not become the remembered weapon
        // either, as the return to 2 further down shows.
        weapon.ChangeWeapon(7);
        Assert.Equal(2, Showing(weapon));

        weapon.DisableWeapon();
        Assert.Equal(-1, Showing(weapon));
        weapon.ChangeToLastWeapon();
        Assert.Equal(2, Showing(weapon));
    }

    [Fact]
    public void Upgradeable_stores_a_one_based_number_and_a_zero_based_index_under_its_name()
    {
        var upgradeable = DataAsset.Create<Upgradeable>("Blade");
        upgradeable.SetLevel(4);
        Assert.Equal(5, world.Store.GetInt("Blade Level"));
        Assert.Equal(4, world.Store.GetInt("Blade Index"));

        upgradeable.IncreaseLevel(2);
        Assert.Equal(7, upgradeable.LevelSaved);
        Assert.Equal(6, upgradeable.LevelIndex);

        // A reset removes the key, and a missing key reads as 1, the lowest one-based number.
        upgradeable.ResetLevel();
        Assert.False(world.Store.HasKey("Blade Level"));
        Assert.Equal(1, upgradeable.LevelSaved);
    }

    [Fact]
    public void Upgrade_events_raise_one_wired_event_per_increase_of_any_listed_upgrade_until_disabled()
    {
        var events = new SceneObject("Events").AddComponent<UpgradeEvents>(e => e.upgrades = [damage, fireRate]);
        var raised = 0;
        events.OnUpdateUpgrades.AddListener(() => raised++);

        damage.IncreaseLevel();
        fireRate.IncreaseLevel(2);
        // SetLevel raises no wired update, so only the two increases count. The increase by 2
        // counts once, not twice.
        damage.SetLevel(5);
        Assert.Equal(2, raised);

        events.Enabled = false;
        damage.IncreaseLevel();
        Assert.Equal(2, raised);
    }

    [Fact]
    public void The_grid_follows_the_player_level_through_its_upgrade_link()
    {
        var level = DataAsset.Create<Upgrade>("Player level", u => u.maxLevel = 5);
        level.SetLevel(2);
        var root = new SceneObject("Grid", active: false);
        var grid = root.AddComponent<GridBehaviour>();
        root.AddComponent<GridPlayerUpgrade>(g => g.upgrade = level);
        var ups = new List<int>();
        // Subscribed before activation, so the final list of just 3 also shows that taking over
        // level 2 at the start is not announced as a level-up.
        grid.OnPlayerLevelUpEvent += ups.Add;
        root.SetActive(true);
        Assert.Equal(2, grid.level);

        level.IncreaseLevel();
        Assert.Equal([3], ups);
    }
}
