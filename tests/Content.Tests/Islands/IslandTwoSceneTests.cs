/*
 * Follows the second island's economy and its brutes: who comes ashore, what land grants in
 * experience, what a felled brute pays, and what the trader and the turrets make of the spoils.
 * Each test starts a LaterIslandPlay on a fresh store and reads the assets through it. Tests that
 * count currency call QuietShore first, so that stray kills don't add to the sums. Payments that
 * take time to arrive are awaited with RunUntil, while stock and prices are read directly.
 */
using System.Numerics;
using Bank;
using Engine;
using Gravemoth;
using Grid;
using Gravemoth.Content.Economy;
using Gravemoth.Content.Islands;
using Gravemoth.Content.Assets;

namespace Content.Tests.Islands;

/// <summary>The second island as a player meets it: brutes among the walkers, and the skulls they carry.</summary>
public sealed class IslandTwoSceneTests
{
    [Fact]
    public void A_start_on_the_second_island_opens_its_first_ring_and_sends_walkers_and_brutes_ashore()
    {
        using var island = new LaterIslandPlay(IslandDefinitions.Second);
        Assert.Equal(IslandDefinitions.Second.FirstLevel, island.Assets.Progression.PlayerLevel.Level);

        var seen = new HashSet<ZombieKind>();
        Assert.True(island.Game.RunUntil(() =>
        {
            seen.UnionWith(island.KindsAshore());
            return seen.Count == 2;
        }, maxSeconds: 60f), "seen ashore: " + string.Join(", ", seen));
        // A HashSet promises no order, so the kinds are sorted first: the key is false for the
        // walker, and false sorts before true.
        Assert.Equal([ZombieKind.Walker, ZombieKind.Brute], seen.OrderBy(k => k.Name != "Walker"));
    }

    /// <summary>
    /// The same ten-coin land grants 10 experience at player levels 2 and 4, and nothing at level
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(2, 10)]
    [InlineData(4, 10)]
    [InlineData(5, 0)]
    public void Land_grants_experience_until_the_second_islands_last_level_whatever_island_was_reached_before(int playerLevel, int granted)
    {
        using var island = new LaterIslandPlay(IslandDefinitions.Second);
        var progression = island.Assets.Progression;
        progression.PlayerLevel.SetLevel(playerLevel);
        // The restart makes the island start at the level just set. Experience is read after it,
        // so that only the purchase shows in the difference.
        island.Game.Restart();
        island.Game.Frame();
        var before = progression.Experience.Level;
        var land = island.Game.World.FindFirst<GridBehaviour>(includeInactive: true)!.CellAt(5, 3)!.Buyable!;
        // Makes sure the 10 spent below is the full price, since a part payment would test
        // something else.
        Assert.Equal(10, land.Price);

        land.Spent(10);
        island.Game.RunFrames(2);

        Assert.Equal(before + granted, progression.Experience.Level);
    }

    [Fact]
    public void A_brute_felled_by_the_blade_pays_five_bones_and_a_skull()
    {
        using var island = new LaterIslandPlay(IslandDefinitions.Second);
        island.QuietShore();
        var brute = island.Assets.Combat.StatsOf(ZombieKind.Brute);
        // The brute is spawned 0.9 units from the player and told to ignore moves, so it stays
        // beside the survivor, who fells it without any input from the test.
        var zombie = brute.Pool.Spawn(island.Player.Transform.Position + new Vector3(0.9f, 0f, 0f), Quaternion.Identity);
        zombie.GetComponent<Character.Mover>()!.IgnoringMoves = true;
        var health = zombie.GetComponent<Health>()!;
        Assert.Equal(8, health.maxLife);

        Assert.True(island.Game.RunUntil(() => health.IsDead, maxSeconds: 30f), "the survivor should have felled the brute");
        // The last damage must come from the player's own melee, or the payout below would not be
        // the blade's.
        Assert.Same(island.Assets.Combat.PlayerMelee, health.LastDamager!.DeathType);
        var bank = island.Assets.Bank;
        // Both amounts must be right in the same frame. Five seconds are allowed because the
        // spoils need not reach the bank at the moment of death.
        Assert.True(island.Game.RunUntil(() => bank.Skulls.CurrentValue == 1 && bank.Bones.CurrentValue == 5, maxSeconds: 5f),
            $"bones {bank.Bones.CurrentValue}, skulls {bank.Skulls.CurrentValue}");

        // The skull shows in its own entry of the HUD.
        var entry = Array.Find(island.Game.World.FindAll<CurrencyHUD>(), e => e.currency == bank.Skulls);
        Assert.NotNull(entry);
        Assert.True(entry.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_trader_buys_skulls_at_their_own_rate_beside_the_bones()
    {
        using var island = new LaterIslandPlay(IslandDefinitions.Second);
        island.QuietShore();
        var bank = island.Assets.Bank;
        var economy = island.Assets.Economy;
        bank.Skulls.Gain(2);
        var coins = bank.Coins.CurrentValue;
        var counter = Array.Find(island.Game.World.FindAll<TraderCurrency>(), t => t.Currency == bank.Skulls)!;
        Assert.Equal(EconomyStands.SkullCounterName, counter.Name);
        // Coins per skull are the buy value divided by the sell value, both taken at the trader's
        // level. If the values were 6 and 2, a skull would fetch 3 coins and the two sold here 6.
        var perSkull = economy.SkullBuy.GetValue(EconomyAssets.TraderLevel) / economy.SkullSell.GetValue(EconomyAssets.TraderLevel);
        Assert.True(perSkull > economy.TraderBuy.GetValue(EconomyAssets.TraderLevel), "a skull should fetch more than a bone");

        var buyer = island.Player.GetComponent<Buyer>()!;
        var zone = counter.GetComponent<Engine.Physics.Collider>()!;
        TestSupport.HookCalls.TriggerEnter(buyer, zone);
        // The test raises the trigger events itself: one enter, then a stay at every poll until
        // the skulls are gone, then an exit. Without the repeated stay the visit would not be seen
        // to last.
        Assert.True(island.Game.RunUntil(() =>
        {
            TestSupport.HookCalls.TriggerStay(buyer, zone);
            return bank.Skulls.CurrentValue == 0;
        }, maxSeconds: 10f), $"skulls left {bank.Skulls.CurrentValue}");
        TestSupport.HookCalls.TriggerExit(buyer, zone);

        // The last coins may arrive after the last skull has left, so the sum is awaited and not
        // read at once.
        Assert.True(island.Game.RunUntil(() => bank.Coins.CurrentValue == coins + 2 * perSkull, maxSeconds: 5f), $"coins {bank.Coins.CurrentValue}, from {coins}");
    }

    [Fact]
    public void A_turret_that_fells_a_brute_stocks_its_share_of_bones_and_no_skull()
    {
        using var island = new LaterIslandPlay(IslandDefinitions.Second);
        island.QuietShore();
        var turret = island.Game.World.FindFirst<TurretStock>(includeInactive: true)!;
        var before = turret.Stock!.value;
        var brute = island.Assets.Combat.StatsOf(ZombieKind.Brute);

        turret.TakeKillShare(island.Assets.Bank.Bones, brute.Bones);
        // The amount is large on purpose: even a one percent share of 100 skulls would change the
        // stock and fail the sum below.
        turret.TakeKillShare(island.Assets.Bank.Skulls, 100);

        // The cast drops the fraction after the multiplication. A 50 percent share of five bones,
        // for example, is 2.5 and stocks 2.
        Assert.Equal(before + (int)(turret.percentDropFromZombie / 100f * brute.Bones), turret.Stock.value);
    }
}
