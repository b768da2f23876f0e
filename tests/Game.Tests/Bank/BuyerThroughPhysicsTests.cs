using System.Numerics;

namespace Game.Tests.Bank;

/// <summary>The buyer paid through real trigger contacts between a walking controller and a trigger zone.</summary>
public sealed class BuyerThroughPhysicsTests
{
    private static readonly Vector3 OutsideTheZone = new(-5f, 1f, 0f);
    private static readonly Vector3 InTheZone = new(0f, 1f, 0f);

    // The entering step pays at once and its frame already counts down; after that, eight frames of
    // countdown and a ninth that pays (cache), or a stay contact on the eighth frame that pays.
    [Theory]
    [InlineData(true, new[] { 0, 8, 17, 26, 35 })]
    [InlineData(false, new[] { 0, 8, 16, 24, 32 })]
    public void Walking_into_the_zone_and_standing_there_pays_at_the_methods_pace(bool useCache, int[] framesAfterEntering)
    {
        using var island = new PhysicsIsland(OutsideTheZone, useCache: useCache);
        island.WalkTo(0f);

        Assert.True(island.Game.RunUntil(() => island.BuyFrames.Count == framesAfterEntering.Length, maxSeconds: 5f));

        var entered = Assert.Single(island.EnterFrames);
        Assert.Equal(framesAfterEntering, island.BuyFrames.Select(f => f - entered));
        Assert.Equal((15, 7), island.State);
        // The later payments came while the player stood still in the zone.
        Assert.Equal(0f, island.Walker.Transform.Position.X);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Walking_out_of_the_zone_stops_the_payments(bool useCache)
    {
        using var island = new PhysicsIsland(InTheZone, useCache: useCache);
        island.Game.RunFrames(30);

        island.WalkTo(6f);
        island.Game.RunFrames(120);

        var left = Assert.Single(island.ExitFrames);
        Assert.All(island.BuyFrames, f => Assert.True(f < left, $"paid in frame {f}, after leaving in frame {left}"));
        // Paying went on at its pace while walking to the edge, and not one payment after.
        Assert.InRange(left - island.BuyFrames[^1], 1, 9);
        Assert.Equal(island.BuyFrames.Count, 20 - island.Coins.CurrentValue);
        Assert.Equal(island.BuyFrames.Count, 12 - island.Land.remainingPrice);
        Assert.Empty(island.Buyer.CachedObjects);
        Assert.Equal(0, island.Buyer.RebuyCount);
        Assert.Equal(6f, island.Walker.Transform.Position.X);
    }

    [Fact]
    public void A_restart_keeps_the_balance_and_the_remaining_price_and_standing_in_the_zone_pays_on_from_there()
    {
        using var island = new PhysicsIsland(InTheZone);
        Assert.True(island.Game.RunUntil(() => island.BuyFrames.Count == 3, maxSeconds: 2f));
        Assert.Equal((17, 9), island.State);

        island.Restart();
        Assert.Equal((17, 9), island.State);

        island.Game.Frame();
        Assert.Equal([1], island.EnterFrames);
        Assert.Equal((16, 8), island.State);

        island.Game.RunFrames(8);
        Assert.Equal([1, 9], island.BuyFrames);
        Assert.Equal((15, 7), island.State);
    }

    [Fact]
    public void A_player_switched_off_in_the_zone_pays_nothing_until_it_is_back_and_its_fresh_enter_pays()
    {
        using var island = new PhysicsIsland(InTheZone);
        var player = island.Buyer.SceneObject;
        island.Game.RunFrames(10);
        Assert.Equal([1, 9], island.BuyFrames);

        player.SetActive(false);
        island.Game.RunFrames(60);
        Assert.Equal((18, 10), island.State);
        Assert.Empty(island.ExitFrames);

        player.SetActive(true);
        island.Game.Frame();

        Assert.Equal([1, 71], island.EnterFrames);
        Assert.Equal([1, 9, 71], island.BuyFrames);
        Assert.Equal((17, 9), island.State);
    }
}
