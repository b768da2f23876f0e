/*
 * Drives the survivor through raw mouse input and through the thumb stick, and checks which of the
 * two the TapToWalk component answers. Each test first gets rid of the opening cover, then
 * projects a world point to the screen or drags with WalkTo, and measures where the survivor ends
 * up.
 */
using System.Numerics;
using Character;
using Engine.Cameras;

namespace Content.Tests.Islands;

/// <summary>A tap on the island walks the survivor there; a drag is the stick's, and the stick takes over a walk.</summary>
public sealed class IslandOneTapTests
{
    [Fact]
    public void A_tap_on_the_ground_walks_the_survivor_to_it()
    {
        using var island = new IslandOnePlay();
        PassTheCover(island);
        var target = IslandOnePlay.CentreOf(6, 4);
        var tap = Screen(island, target);

        island.Game.Input.MousePosition = tap;
        island.Game.Input.MouseDown();
        // The press and the release each get a frame of their own, with the pointer unmoved
        // between them, so the game sees a tap and not a drag.
        island.Game.Frame();
        island.Game.Input.MouseUp();
        island.Game.Frame();

        var walk = island.Player.GetComponent<TapToWalk>()!;
        Assert.True(walk.IsWalking);
        // Height is left out, and the small tolerance allows for the trip from world to screen and
        // back.
        Assert.True(Flat(walk.Target - target) < 0.3f, $"tapped {target}, walking to {walk.Target}, screen {tap}");
        Assert.True(island.Game.RunUntil(() => !walk.IsWalking, 6f));
        Assert.True(Flat(island.Player.Transform.Position - target) < 0.5f, $"the survivor stopped at {island.Player.Transform.Position}");
    }

    [Fact]
    public void A_drag_steers_with_the_stick_and_starts_no_walk()
    {
        using var island = new IslandOnePlay();
        PassTheCover(island);
        var start = island.Player.Transform.Position;

        island.WalkTo(start + new Vector3(2f, 0f, 0f), maxSeconds: 2f);
        island.LiftThumb();

        Assert.False(island.Player.GetComponent<TapToWalk>()!.IsWalking);
        Assert.True(island.Player.Transform.Position.X > start.X + 1f);
    }

    /// <summary>The island opens under a cover that the first press lifts; that press is the cover's, not a walk.</summary>
    private static void PassTheCover(IslandOnePlay island)
    {
        // A nudge of 0.3 is enough to press the stick while hardly moving the survivor; the second
        // afterwards lets the cover clear.
        island.WalkTo(island.Player.Transform.Position + new Vector3(0f, 0f, 0.3f), maxSeconds: 0.5f);
        island.LiftThumb();
        island.Game.RunSeconds(1f);
    }

    private static Vector2 Screen(IslandOnePlay island, Vector3 world)
    {
        var point = Camera.MainOf(island.Game.World)!.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
