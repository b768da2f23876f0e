using Engine.Animation;
using Engine.Particles;
using Grid;
using Gravemoth.Content.Assets;

namespace Content.Tests.Islands;

/// <summary>The first minute of the game: walk onto land for sale, pay for it, see the island grow, come back later.</summary>
public sealed class IslandOnePurchaseTests
{
    private const int Purse = BankAssets.StartingCoins;

    [Fact]
    public void Walking_onto_land_for_sale_pays_it_off_coin_by_coin_and_opens_the_next_ring()
    {
        using var island = new IslandOnePlay();
        var land = island.Land(4, 6);
        var prices = new List<int>();
        land.OnChangePrice += prices.Add;
        var startFrame = island.Game.Time.FrameCount;

        // Walk north until the first coin goes in, then stand still in the zone.
        Assert.True(island.WalkTo(IslandOnePlay.CentreOf(4, 6), () => land.Price < land.InitialPrice));
        // A coin flies from the coins entry into the land with the payment.
        Assert.Contains(island.Game.World.FindAll<global::Bank.ParticleResourceDrop>(), d => d.IsFlying);
        Assert.True(island.Player.GetComponent<Engine.Audio.AudioSource>()!.IsPlaying, "a coin tick should sound");
        island.LiftThumb();
        var bought = island.Game.RunUntil(() =>
        {
            // Every coin that left the purse is in the land, no more, no less.
            Assert.Equal(Purse, island.Coins.CurrentValue + land.InitialPrice - land.Price);
            return island.Cell(4, 6).Active;
        }, 5f);

        Assert.True(bought);
        Assert.True(prices.Count > 1, "the price should count down over several payments");
        Assert.Equal(prices.OrderByDescending(p => p), prices);
        Assert.Equal(0, prices[^1]);
        Assert.Equal(Purse - 5, island.Coins.CurrentValue);
        Assert.True((island.Game.Time.FrameCount - startFrame) * island.Game.FrameTime < 15f, "the first land should be bought within 15 s");

        Assert.Equal("", island.LabelText(4, 6));
        var tile = land.GridCell!.GetComponentInChildren<VisualLand>(includeInactive: true)!;
        Assert.True(tile.SceneObject.ActiveSelf);
        Assert.False(land.SceneObject.ActiveSelf);
        // The tile pops up with a burst of particles.
        island.Game.Frame();
        Assert.Equal(Gravemoth.Content.Templates.LandPop.PopState, tile.GetComponent<Animator>()!.CurrentStateName);
        Assert.True(Burst(island, 4, 6).IsAlive);
        // The ring behind it needs the next level: its cells now say which.
        Assert.Equal("level 2", island.LabelText(3, 7));
        Assert.Equal("level 2", island.LabelText(4, 7));
        Assert.Equal("level 2", island.LabelText(5, 7));
        Assert.Equal("", island.LabelText(4, 8));
    }

    [Fact]
    public void With_the_next_level_the_land_behind_a_purchase_goes_on_sale()
    {
        using var island = new IslandOnePlay();
        island.Assets.Progression.PlayerLevel.SetLevel(1);
        var land = island.Land(4, 6);

        Assert.True(island.WalkTo(IslandOnePlay.CentreOf(4, 6), () => land.Price < land.InitialPrice));
        island.LiftThumb();
        Assert.True(island.Game.RunUntil(() => island.Cell(4, 6).Active, 5f));

        Assert.Equal("coin 20", island.LabelText(3, 7));
        Assert.Equal("coin 20", island.LabelText(4, 7));
        Assert.Equal("coin 20", island.LabelText(5, 7));
        // The outer ring stays out of sight until land touching it is owned.
        Assert.Equal("", island.LabelText(4, 8));
    }

    [Fact]
    public void After_a_restart_the_island_is_as_it_was_left()
    {
        using var island = new IslandOnePlay();
        var first = island.Land(4, 6);
        Assert.True(island.WalkTo(IslandOnePlay.CentreOf(4, 6), () => first.Price < first.InitialPrice));
        island.LiftThumb();
        Assert.True(island.Game.RunUntil(() => island.Cell(4, 6).Active, 5f));

        // Back to the middle, then west onto the next land, and away again after a coin or two.
        Assert.True(island.WalkTo(IslandOnePlay.CentreOf(4, 4)));
        var side = island.Land(2, 4);
        Assert.True(island.WalkTo(IslandOnePlay.CentreOf(2, 4), () => side.Price < side.InitialPrice));
        Assert.True(island.WalkTo(IslandOnePlay.CentreOf(4, 4)));
        var left = side.Price;
        var balance = island.Coins.CurrentValue;
        Assert.InRange(left, 1, side.InitialPrice - 1);
        Assert.Equal(Purse - 5 - (side.InitialPrice - left), balance);

        island.Restart();
        using var log = new LogCapture();
        island.Game.RunSeconds(0.5f);

        Assert.True(island.Cell(4, 6).Active);
        Assert.False(island.Cell(2, 4).Active);
        Assert.Equal(10, island.Grid.TotalTilesUnlocked());
        Assert.Equal(left, island.Land(2, 4).Price);
        Assert.Equal("coin " + left, island.LabelText(2, 4));
        Assert.Equal("", island.LabelText(4, 6));
        Assert.Equal("level 2", island.LabelText(4, 7));
        Assert.Equal(balance, island.Coins.CurrentValue);
        // Loading what was saved plays no effects.
        Assert.False(Burst(island, 4, 6).IsAlive);
        Assert.Empty(log.Problems);
    }

    private static ParticleSystem Burst(IslandOnePlay island, int x, int z) =>
        island.Cell(x, z).GetComponentInChildren<ParticleSystem>(includeInactive: true)!;
}
