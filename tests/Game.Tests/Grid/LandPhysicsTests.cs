/*
 * Checks paying for land through the physics engine: a player with a real character controller
 * overlaps a purchase zone, and its Buyer pays from the bank. PlayerAt is passed as Island's
 * configure step, so the player is part of the scene from its first frame.
 */
using System.Numerics;
using Bank;
using Engine;
using Engine.Physics;
using Grid;

namespace Game.Tests.GridTests;

public sealed class LandPhysicsTests
{
    /// <summary>
    /// Runs while the scene is being built, after the builder's currency is set and before any cell
    /// is added. With cells of size 2, (3, 0, 1) is the middle of cell (1, 0).
    /// </summary>
    private static void PlayerAt(GridBuilder builder, Vector3 position)
    {
        var pacing = DataAsset.Create<BasicBuyMethod>("Basic", m => m.cooldownForBuy = 0.125f);
        var player = new SceneObject("Player");
        player.Transform.Position = position;
        player.AddComponent<CharacterController>(c =>
        {
            c.Radius = 0.4f;
            c.Height = 1.8f;
            c.Center = new Vector3(0f, 0.9f, 0f);
        });
        player.AddComponent<Buyer>(b =>
        {
            b.currencies.Add(builder.Currency!);
            b.method = pacing;
        });
    }

    [Fact]
    public void A_player_who_starts_inside_a_zone_that_is_not_on_offer_pays_nothing_before_the_cells_are_evaluated()
    {
        // A long first frame runs a physics step before the cells' start-up evaluation.
        using var island = new Island(["Ob"], configure: b => PlayerAt(b, new Vector3(3f, 0f, 1f)), frameTime: 1f / 30f);

        island.Game.RunSeconds(1f);

        Assert.Equal(10, island.Land(1, 0).Price);
        Assert.Equal(100, island.Coins.CurrentValue);
        Assert.False(island.ZoneShown(1, 0));
    }

    [Fact]
    public void A_player_walking_into_land_on_offer_buys_it()
    {
        using var island = new Island(["Oa"], coins: 30, configure: b => PlayerAt(b, new Vector3(3f, 0f, 1f)));

        // Nothing here moves the player: it starts inside the zone, and paying must begin once the
        // land is on offer.
        Assert.True(island.Game.RunUntil(() => island.Cell(1, 0).Active, maxSeconds: 5f));

        Assert.Equal(20, island.Coins.CurrentValue);
    }
}
