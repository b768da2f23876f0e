/*
 * Checks how a turret's stock fills from its kills, stops its gun when full and starts it again
 * once there is room. The nested Turret builds the complete set-up in an Arena: stock, gun,
 * damager, construction, production and a buyer. Kill sends a share of a zombie's drop into the
 * stock, a trigger enter by the buyer empties it into the bank, and a level of the stock upgrade
 * raises the maximum. The tests follow the gun through Firing.
 */
using Bank;
using Engine;
using Engine.Physics;
using Game.Tests.Combat;
using Gravemoth;
using Grid;
using TestSupport;
using Upgrades;

namespace Game.Tests.InventoryTests;

public sealed class TurretStockTests
{
    /// <summary>A turret with a stock of 10 (20 at the next stock level), a gun in its head and a blade standing in for its bullets.</summary>
    private sealed class Turret : IDisposable
    {
        public readonly Arena Arena;
        public readonly Currency Bones;
        public readonly Upgrade StockUpgrade;
        public Stock Stock = null!;
        public TurretStock Production = null!;
        public TurretConstruction Construction = null!;
        public Gun Gun = null!;
        public BoxCollider Zone = null!;
        public TestDamager Blade = null!;
        public Buyer Buyer = null!;

        public Turret(int held, float percent = 50f)
        {
            Bones = DataAsset.Create<Currency>("Bones", c => c.Initialize(DataAsset.Create<Currencies>("Currencies"), 0));
            StockUpgrade = DataAsset.Create<Upgrade>("TurretStock", u => u.maxLevel = 2);
            // The list is read by upgrade level: 10 at the starting level and 20 after one
            // increase.
            var maxima = DataAsset.Create<IntAttribute>("TurretStockSize", a =>
            {
                a.Initialize(StockUpgrade);
                a.hasStaticValues = true;
                a.staticAttributeValues.AddRange([10, 20]);
            });
            Arena = new Arena(() =>
            {
                var root = new SceneObject("Turret");
                Zone = root.AddComponent<BoxCollider>(c => c.IsTrigger = true);
                // No maximum is set here; it comes from the attribute handed to the TurretStock
                // below.
                Stock = root.AddComponent<Stock>(s =>
                {
                    s.currency = Bones;
                    s.value = held;
                });
                var head = root.AddChild("Head");
                Gun = head.AddComponent<Gun>(g => g.weaponData = DataAsset.Create<GunData>("Gun"));
                Blade = head.AddComponent<TestDamager>(d => d.damage = 100);
                Construction = root.AddComponent<TurretConstruction>();
                Production = root.AddComponent<TurretStock>(t =>
                {
                    t.stockUpgrade = StockUpgrade;
                    t.stockAttribute = maxima;
                    t.currency = Bones;
                    t.percentDropFromZombie = percent;
                    t.turretConstruction = Construction;
                });
                // Construction and production refer to each other, so this side can only be set
                // once both exist.
                Construction.turretStock = Production;
                Buyer = new SceneObject("Player").AddComponent<Buyer>(b => b.currencies.Add(Bones));
            });
            Arena.Game.Frame();
            // The construction restores the stock from storage when it wakes: put back what the turret held.
            Stock.Value = held;
        }

        public bool Firing => Gun.IsShoot;

        /// <summary>
        /// Lets a frame pass so the zombie's components are awake, then deals 100 damage to a life
        /// of 3, which kills in one hit. The damage comes from the blade under the turret's head,
        /// which ties the kill to this turret.
        /// </summary>
        public void Kill(int dropCount)
        {
            var zombie = new SceneObject("Zombie");
            zombie.AddComponent<Health>(h => h.maxLife = 3);
            zombie.AddComponent<DropResourcesOnDeath>(d =>
            {
                d.currency = Bones;
                d.dropCount = dropCount;
            });
            Arena.Game.Frame();
            zombie.GetComponent<Health>()!.Damage(100, Blade);
        }

        public void Dispose() => Arena.Dispose();
    }

    /// <summary>
    /// The share is cut to a whole number before it is added: 50% of 5 is 2.5 and adds 2, 50% of 1
    /// adds nothing, and 33% of 10 adds 3. The last row adds 4 to 7 and is clamped from 11 to 10.
    /// </summary>
    [Theory]
    [InlineData(50f, 5, 0, 2)]
    [InlineData(50f, 1, 0, 0)]
    [InlineData(33f, 10, 0, 3)]
    [InlineData(100f, 1, 9, 10)]
    [InlineData(50f, 8, 7, 10)]
    public void A_kill_adds_the_truncated_share_of_the_drop_up_to_the_maximum_and_pays_the_bank_nothing(float percent, int dropCount, int held, int expected)
    {
        using var turret = new Turret(held, percent);

        turret.Kill(dropCount);
        turret.Arena.Game.RunSeconds(0.5f);

        Assert.Equal(expected, turret.Stock.Value);
        // The gun fires exactly while the stock is below its maximum of 10.
        Assert.Equal(expected < 10, turret.Firing);
        Assert.Equal(0, turret.Bones.CurrentValue);
    }

    [Fact]
    public void A_full_stock_silences_the_gun_until_the_player_walks_in_and_collects_it()
    {
        using var turret = new Turret(held: 9);
        Assert.True(turret.Firing);

        // Half of 5 adds 2 to the 9 held, which the maximum cuts to 10. The gun is checked with no
        // frame in between, so it has to stop as part of the same update.
        turret.Kill(dropCount: 5);
        Assert.Equal(10, turret.Stock.Value);
        Assert.False(turret.Firing);

        HookCalls.TriggerEnter(turret.Buyer, turret.Zone);

        Assert.Equal(0, turret.Stock.Value);
        Assert.Equal(10, turret.Bones.CurrentValue);
        Assert.True(turret.Firing);
    }

    [Fact]
    public void Raising_the_stock_level_of_a_full_turret_tells_once_grows_the_room_keeps_the_stock_and_fires_again()
    {
        using var turret = new Turret(held: 10);
        Assert.False(turret.Firing);
        var told = new List<TurretConstruction?>();
        TurretStock.OnUpgradedStock += (t, _) => told.Add(t);
        var maximaSeen = new List<int>();
        // Reads the maximum at the moment of the event, which shows whether listeners run before
        // or after the room grows.
        turret.Stock.OnStockUpdate += () => maximaSeen.Add(turret.Stock.MaxValue);

        turret.StockUpgrade.IncreaseLevel();

        Assert.Equal([turret.Construction], told);
        // Listeners of the stock hear of the change while the room is still the old one.
        Assert.Equal([10], maximaSeen);
        Assert.Equal(20, turret.Stock.MaxValue);
        Assert.Equal(10, turret.Stock.Value);
        // With 10 of 20 held the stock is no longer full, so the gun resumes without a collection.
        Assert.True(turret.Firing);
    }

    [Fact]
    public void A_locked_turret_switches_off_its_production_and_its_stock_and_unlocking_switches_them_back()
    {
        using var turret = new Turret(held: 3);

        // The lock works through the Enabled flags of both components, and unlocking must set both
        // again.
        turret.Construction.SetLock();
        Assert.False(turret.Production.Enabled);
        Assert.False(turret.Stock.Enabled);

        turret.Construction.Unlock();
        Assert.True(turret.Production.Enabled);
        Assert.True(turret.Stock.Enabled);
    }
}
