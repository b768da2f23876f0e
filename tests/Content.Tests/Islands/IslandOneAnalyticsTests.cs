/*
 * Plays named actions on a freshly loaded first island and checks the analytics events they cause.
 * Both tests subscribe to Recorded only once the island is up, so nothing recorded while it loads
 * reaches their lists. They then hand an action's name to Act, which drives the game until the
 * action has happened. The names tie the Actions rows and the second test to the switch in Act, so
 * a rename must reach them all.
 */
using Bank;
using Gravemoth;
using Gravemoth.Platform;

namespace Content.Tests.Islands;

/// <summary>What the first island records as a player plays it: each action, the event it causes, once.</summary>
public sealed class IslandOneAnalyticsTests
{
    public static TheoryData<string, string> Actions => new()
    {
        { "a thumb on the stick", "FirstTimeInput" },
        { "land paid for", "Bought the tile with id: X at 4 and Y at 6" },
        { "a player level reached", "Level up: 2" },
        { "the blade's damage upgraded", "Dmg Upgrade level up: 2" },
        { "the blade's speed upgraded", "Atk Speed Upgrade level up: 2" },
        { "a zombie felled by the blade", "TotalZombieKills:Total:1to10" },
        { "bones traded for coins", "TotalTrades:Total:1to10" },
        // 150 on top of the 100 a new game starts with: the balance's milestone and the run's.
        { "coins earned", "TotalCoins:250to500" },
        { "coins earned", "TotalCoins:BySession:0:100to250" },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void An_action_records_its_event_once(string action, string expected)
    {
        using var island = new IslandOnePlay();
        var events = new List<string>();
        Analytics.Of(island.Game.World).Recorded += r => events.Add(r.Name);

        Act(island, action);
        // Leaves time for events that come on a later frame, and for a repeat that would break the
        // count of one.
        island.Game.RunSeconds(0.5f);

        // This overload counts only elements equal to the expected name, so other events may be in
        // the list.
        Assert.Single(events, expected);
    }

    [Fact]
    public void The_record_after_a_session_lists_its_milestones_in_the_order_they_came()
    {
        using var island = new IslandOnePlay();
        var records = new List<AnalyticsRecord>();
        Analytics.Of(island.Game.World).Recorded += records.Add;

        Act(island, "land paid for");
        Act(island, "a zombie felled by the blade");

        var land = records.FindIndex(r => r.Name.StartsWith("Bought the tile"));
        var kill = records.FindIndex(r => r.Name.StartsWith("TotalZombieKills:Total:"));
        // FindIndex gives -1 for a missing record, and either one missing fails here: land at -1
        // is below 0, and kill at -1 makes the upper bound -2.
        Assert.InRange(land, 0, kill - 1);
        // OrderBy is stable, so records with equal times keep their places and only a time that
        // runs backwards changes the sequence.
        Assert.Equal(records.OrderBy(r => r.Time).Select(r => r.Name), records.Select(r => r.Name));
    }

    private static void Act(IslandOnePlay island, string action)
    {
        var assets = island.Assets;
        switch (action)
        {
            case "a thumb on the stick":
                island.WalkTo(IslandOnePlay.CentreOf(4, 4) + new System.Numerics.Vector3(0.5f, 0f, 0f), maxSeconds: 1f);
                island.LiftThumb();
                break;
            case "land paid for":
                var land = island.Land(4, 6);
                // Stops at the first payment; the player then stands still while the rest is paid,
                // as the tile's event needs the whole price.
                Assert.True(island.WalkTo(IslandOnePlay.CentreOf(4, 6), () => land.Price < land.InitialPrice));
                island.LiftThumb();
                Assert.True(island.Game.RunUntil(() => island.Cell(4, 6).Active, 5f));
                break;
            case "a player level reached":
                assets.Progression.PlayerLevel.IncreaseLevel();
                break;
            case "the blade's damage upgraded":
                assets.Progression.WeaponDamage.IncreaseLevel();
                break;
            case "the blade's speed upgraded":
                assets.Combat.AttackSpeedUpgrade.IncreaseLevel();
                break;
            case "a zombie felled by the blade":
                var killed = false;
                Health.OnAnyDeath += _ => killed = true;
                Assert.True(island.Game.RunUntil(() => killed, 90f));
                break;
            case "bones traded for coins":
                var trader = island.Game.World.FindFirst<TraderCurrency>()!;
                var traded = false;
                trader.OnTraderCurrency += (_, _, _, _) => traded = true;
                // Gains what one trade spends, so the walk to the trader can end in a trade.
                island.Bones.Gain(trader.AmountSpend);
                Assert.True(island.WalkTo(trader.Transform.Position, () => traded));
                island.LiftThumb();
                break;
            case "coins earned":
                island.Coins.Gain(150);
                break;
        }
    }
}
