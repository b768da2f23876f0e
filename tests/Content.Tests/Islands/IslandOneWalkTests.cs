/*
 * Steers the survivor by keys, by thumb and by raw drags, then reads position, model facing and
 * animation state. North is +Z. The key test's bounds, 2.5 to 3.5 units in half a second, put the
 * pace at 5 to 7 units a second, which helps in judging the times and distances of the other
 * tests.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Gravemoth.Content.Templates;

namespace Content.Tests.Islands;

public sealed class IslandOneWalkTests
{
    [Theory]
    [InlineData(Key.W, 0f, 1f)]
    [InlineData(Key.Right, 1f, 0f)]
    [InlineData(Key.S, 0f, -1f)]
    [InlineData(Key.A, -1f, 0f)]
    public void The_keys_walk_the_survivor_across_the_island_and_turn_them_to_face_the_way(Key key, float x, float z)
    {
        using var island = new IslandOnePlay();
        var start = island.Player.Transform.Position;
        island.Game.Input.Press(key);
        island.Game.RunSeconds(0.5f);

        var walked = island.Player.Transform.Position - start;
        Assert.InRange(Vector3.Dot(walked, new Vector3(x, 0f, z)), 2.5f, 3.5f);
        // The Model child is what turns, so the facing is read there and not from the player's own
        // transform.
        var facing = island.Player.Transform.Find("Model")!.Forward;
        Assert.True(Vector3.Dot(facing, new Vector3(x, 0f, z)) > 0.95f, $"faces {facing}");
    }

    [Fact]
    public void The_survivor_walks_while_moving_and_stands_when_the_thumb_lifts()
    {
        using var island = new IslandOnePlay();
        var animator = island.Player.GetComponent<Animator>()!;
        Assert.Equal(SurvivorAnimations.IdleState, animator.CurrentStateName);

        // A goal 100 units away cannot be reached in half a second, so WalkTo returns false with
        // the thumb still down.
        Assert.False(island.WalkTo(new Vector3(0f, 0f, 100f), maxSeconds: 0.5f));
        Assert.Equal(SurvivorAnimations.WalkState, animator.CurrentStateName);

        island.LiftThumb();
        island.Game.RunSeconds(0.5f);
        Assert.Equal(SurvivorAnimations.IdleState, animator.CurrentStateName);
    }

    [Fact]
    public void The_edge_of_the_island_stops_the_survivor_before_the_sea()
    {
        using var island = new IslandOnePlay();
        island.Game.Input.Press(Key.W);
        // At the key test's pace five seconds would cover 25 units or more, so a stop between 8
        // and 9 is the edge at work.
        island.Game.RunSeconds(5f);
        var z = island.Player.Transform.Position.Z;
        Assert.InRange(z, 8f, 9f);
    }

    /// <summary>
    /// Screen Y grows downwards: on a 720-pixel-high screen the lower two thirds start at 240, so
    /// 300 steers and 120 does not.
    /// </summary>
    [Theory]
    [InlineData(680f, true)]
    [InlineData(300f, true)]
    [InlineData(120f, false)]
    public void A_drag_steers_only_when_it_starts_in_the_lower_two_thirds_of_the_screen(float screenY, bool steers)
    {
        using var island = new IslandOnePlay();
        var start = island.Player.Transform.Position;
        island.Game.Input.TouchDown(0, new Vector2(900f, screenY));
        island.Game.Frame();
        island.Game.Input.TouchMove(0, new Vector2(1000f, screenY));
        island.Game.RunSeconds(0.3f);

        var walked = (island.Player.Transform.Position - start).Length();
        Assert.Equal(steers, walked > 1f);
    }
}
