/*
 * Rings the survivor with invincible zombies and measures what their blows do to its movement and
 * to land for sale nearby. Each test counts blows through the player's Health.OnDamage and
 * requires at least five, so it cannot pass with a crowd that never struck. Surround centres the
 * ring on the player's current position, so the player must be in place before it is called.
 */
using System.Numerics;
using Engine;
using Gravemoth;

namespace Content.Tests.Islands;

/// <summary>The survivor in the middle of a crowd of zombies, as a player meets it once the beaches fill up.</summary>
public sealed class IslandOneCrowdTests
{
    /// <summary>
    /// Units per second, held here and not read from the game; half of it asks for 3 units in the
    /// one second walked.
    /// </summary>
    private const float WalkingSpeed = 6f;

    private static List<SceneObject> Surround(IslandOnePlay island, int count, float radius)
    {
        var centre = island.Player.Transform.Position;
        var crowd = new List<SceneObject>();
        for (var i = 0; i < count; i++)
        {
            // Spreads the zombies evenly: 20 of them stand 18 degrees apart, which at radius 1.4
            // leaves about 0.44 units between neighbours.
            var angle = i * MathF.Tau / count;
            var at = centre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * radius;
            var zombie = island.Assets.Combat.Walker.Pool.Spawn(at, MathX.LookRotation(centre - at, Vector3.UnitY));
            // A crowd that stays: the blade cannot thin it out while it is measured.
            zombie.GetComponent<Health>()!.isInvincible = true;
            crowd.Add(zombie);
        }
        return crowd;
    }

    [Theory]
    [InlineData(Key.D, 1f, 0f)]
    [InlineData(Key.A, -1f, 0f)]
    [InlineData(Key.S, 0f, -1f)]
    public void Twenty_zombies_round_the_survivor_cannot_keep_it_from_walking_out_at_half_its_speed(Key key, float x, float z)
    {
        using var island = new IslandOnePlay();
        var blows = 0;
        island.Player.GetComponent<Health>()!.OnDamage += _ => blows++;
        Surround(island, 20, 1.4f);
        // Long enough for the whole crowd to close in and strike.
        island.Game.RunSeconds(4f);
        // Taken after the crowd has closed in, so a shove during those seconds does not count as
        // walking.
        var start = island.Player.Transform.Position;

        island.Game.Input.Press(key);
        island.Game.RunSeconds(1f);
        island.Game.Input.Release(key);

        // Counts only movement along the key's direction: for A, going from x = 0 to x = -3.5
        // gives 3.5, while sideways drift adds nothing.
        var walked = Vector3.Dot(island.Player.Transform.Position - start, new Vector3(x, 0f, z));
        Assert.True(blows >= 5, $"only {blows} blows landed");
        Assert.True(walked >= WalkingSpeed * 0.5f, $"walked {walked:F2} units in a second through the crowd");
    }

    [Fact]
    public void A_crowd_striking_a_survivor_who_stands_by_land_for_sale_pays_nothing_into_it()
    {
        using var island = new IslandOnePlay();
        var land = island.Land(4, 6);
        var owned = IslandOnePlay.CentreOf(4, 5);
        var edge = (owned + IslandOnePlay.CentreOf(4, 6)) * 0.5f;
        // The edge lies halfway between the two centres, so 0.7 of the way to it is 0.35 of the
        // cell spacing, still on owned land. Without a stop condition WalkTo is true only on
        // arrival, and it lifts the thumb itself.
        Assert.True(island.WalkTo(Vector3.Lerp(owned, edge, 0.7f)));
        var (coins, stand) = (island.Coins.CurrentValue, island.Player.Transform.Position);
        var blows = 0;
        island.Player.GetComponent<Health>()!.OnDamage += _ => blows++;

        Surround(island, 20, 1.4f);
        island.Game.RunSeconds(6f);

        Assert.True(blows >= 5, $"only {blows} blows landed");
        Assert.Equal(land.InitialPrice, land.Price);
        Assert.Equal(coins, island.Coins.CurrentValue);
        Assert.True(Vector3.Distance(stand, island.Player.Transform.Position) < 0.05f, "the crowd moved a survivor who stood still");
    }
}
