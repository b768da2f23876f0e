/*
 * Checks when the tutorial arrow is visible and where it points. Each test builds an arrow with a
 * visible child, gives it a target, runs a frame and reads the child's active flag, and the
 * arrow's heading where it shows. A missing target and a target closer than 3 units both hide the
 * child.
 */
using System.Numerics;
using Engine;
using TestSupport;
using Tutorials;

namespace Game.Tests.TutorialFlow;

public sealed class PointingArrowTests
{
    [Theory]
    [InlineData(2.9f, 0f, 0f, false)]
    // 2 across and 2.1 up is 2.9 away: the height counts towards the distance.
    [InlineData(2f, 2.1f, 0f, false)]
    [InlineData(3f, 0f, 0f, true)]
    [InlineData(0f, 1.8f, 2.4f, true)]
    [InlineData(-6f, 4f, -6f, true)]
    public void The_arrow_hides_near_its_target_and_otherwise_points_level_at_it(float x, float y, float z, bool shows)
    {
        using var game = new TestWorld();
        var (arrow, visible) = Arrow(new Vector3(1f, 0.1f, 1f));
        var target = new SceneObject("Target");
        target.Transform.Position = arrow.Transform.Position + new Vector3(x, y, z);

        arrow.SetTarget(target.Transform);
        game.Frame();

        Assert.Equal(shows, visible.ActiveSelf);
        if (!shows) return;
        var forward = arrow.Transform.Forward;
        Assert.Equal(0f, forward.Y, 4);
        // The expected heading is the offset with its height removed. Every row that shows has
        // some horizontal distance, so there is always a length to normalise.
        var level = Vector3.Normalize(new Vector3(x, 0f, z));
        Assert.Equal(1f, Vector3.Dot(forward, level), 3);
    }

    [Fact]
    public void Without_a_target_the_arrow_is_hidden_from_its_creation_and_after_a_removal()
    {
        using var game = new TestWorld();
        var (arrow, visible) = Arrow(Vector3.Zero);
        Assert.False(visible.ActiveSelf);

        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(10f, 0f, 0f);
        arrow.SetTarget(target.Transform);
        game.Frame();
        Assert.True(visible.ActiveSelf);

        arrow.RemoveTarget();
        game.Frame();
        Assert.False(visible.ActiveSelf);
    }

    /// <summary>
    /// The child starts active, so finding it hidden is the arrow's doing. The root stays inactive
    /// until the child is assigned and the position set.
    /// </summary>
    private static (TutorialPointingArrow Arrow, SceneObject Visible) Arrow(Vector3 at)
    {
        var root = new SceneObject("Arrow", active: false);
        root.Transform.Position = at;
        var visible = root.AddChild("Visible");
        var arrow = root.AddComponent<TutorialPointingArrow>(a => a.childArrow = visible);
        root.SetActive(true);
        return (arrow, visible);
    }
}
