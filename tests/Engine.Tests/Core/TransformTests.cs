/*
 * Pins how scene objects behave as a tree: world poses, Euler and look rotations, reparenting, and
 * how active state and component look-ups follow parents. The hierarchy tests build a few objects
 * in a fresh TestWorld, move or reparent them, then compare poses through Near or read the
 * lifecycle lines left in Probe.Journal. That journal is static, so a test that checks it clears
 * it first. Objects are made without naming a world yet turn up in the fixture's, so the fixture
 * has to exist before them.
 */
using System.Numerics;
using Engine;
using TestSupport;

namespace Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly TestWorld game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Compares by distance within 1e-4, because float rotations rarely land on exact values.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Moves_above_a_node_not_yet_reread_count_once_and_it_still_lands_where_the_last_puts_it()
    {
        var root = new SceneObject("Root");
        var middle = new SceneObject("Middle");
        middle.Transform.SetParent(root.Transform);
        var leaf = new SceneObject("Leaf");
        leaf.Transform.SetParent(middle.Transform);
        leaf.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        Near(new Vector3(0f, 1f, 0f), leaf.Transform.Position);
        // The position read just above brought the leaf up to date, so the next move of an
        // ancestor must raise this version by exactly one.
        var read = leaf.Transform.PoseVersion;

        root.Transform.Position = new Vector3(1f, 0f, 0f);
        var afterFirst = leaf.Transform.PoseVersion;
        middle.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        root.Transform.Rotation = MathX.Euler(0f, 90f, 0f);

        Assert.Equal(read + 1, afterFirst);
        // Nothing read the leaf between the three moves, so the later two add no version. The pose
        // still includes them: root x 1, plus the middle's offset of 2 turned onto x, plus the
        // leaf's own y 1.
        Assert.Equal(afterFirst, leaf.Transform.PoseVersion);
        // Turned by 90 about y, the middle's +z offset points along +x.
        Near(new Vector3(3f, 1f, 0f), leaf.Transform.Position);
        // The leaf has been read again, so this move counts as a new change; losing the root's 1
        // takes x from 3 to 2.
        root.Transform.Position = Vector3.Zero;
        Assert.Equal(afterFirst + 1, leaf.Transform.PoseVersion);
        Near(new Vector3(2f, 1f, 0f), leaf.Transform.Position);
    }

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]   // a positive turn about y swings +z towards +x
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]  // pitching down by 90 looks at the ground
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_angles_turn_forward_the_way_a_compass_does(float x, float y, float z, float fx, float fy, float fz)
    {
        var obj = new SceneObject("Pointer");
        obj.Transform.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), obj.Transform.Forward);
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 0, -1)]
    [InlineData(1, 1, 1)]
    [InlineData(0, -1, 0.001f)]
    public void Look_rotation_points_forward_along_the_direction(float x, float y, float z)
    {
        // The last case points almost straight against the up vector, which leaves very little to
        // settle the roll by, yet forward must still come out right.
        var direction = Vector3.Normalize(new Vector3(x, y, z));
        Near(direction, Vector3.Transform(Vector3.UnitZ, MathX.LookRotation(direction, Vector3.UnitY)));
    }

    [Fact]
    public void Euler_round_trips_through_quaternions()
    {
        // Near compares raw angles, so y has to come back as 200; the equivalent -160 would fail.
        var angles = new Vector3(30, 200, 45);
        Near(angles, MathX.ToEuler(MathX.Euler(angles)));
    }

    [Fact]
    public void Children_follow_their_parent_and_reparenting_keeps_or_resets_the_world_pose()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = parent.AddChild("Child");
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // The child's z offset of 1 is doubled by the parent's scale and turned onto x, giving 10
        // + 2.
        Near(new Vector3(12, 0, 0), child.Transform.Position);

        var other = new SceneObject("Other");
        child.Transform.SetParent(other.Transform, keepWorld: true);
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        // The new parent has unit scale, so keeping the world pose moves the old parent's factor
        // of 2 into the child's own scale.
        Near(new Vector3(2, 2, 2), child.Transform.LocalScale);

        child.Transform.SetParent(parent.Transform, keepWorld: false);
        Near(new Vector3(12, 0, 0), parent.Transform.TransformPoint(new Vector3(0, 0, 1)));
        // Taking the child's world position back through its parent must give its local position,
        // whichever value that is.
        Near(child.Transform.LocalPosition, parent.Transform.InverseTransformPoint(child.Transform.Position));

        child.Transform.SetParent(null);
        Assert.Contains(child, game.World.Scenes.ActiveScene.Roots);
        var grandchild = child.AddChild("Grandchild");
        // The grandchild already hangs below the child, so this parenting would close a loop.
        Assert.Throws<InvalidOperationException>(() => child.Transform.SetParent(grandchild.Transform));
    }

    [Fact]
    public void Parenting_under_an_inactive_object_deactivates_and_moving_out_reactivates()
    {
        Probe.Clear();
        var shelf = new SceneObject("Shelf", active: false);
        var item = new SceneObject("Item");
        item.AddComponent<Probe>();
        item.Transform.SetParent(shelf.Transform);
        Assert.False(item.ActiveInHierarchy);
        item.Transform.SetParent(null);
        Assert.True(item.ActiveInHierarchy);
        // Create appears once: changing parents only toggles Enable and Disable, and the first
        // Enable comes from adding the probe while the item was still active.
        Assert.Equal(new[] { "Item:Create", "Item:Enable", "Item:Disable", "Item:Enable" }, Probe.Journal);
    }

    [Fact]
    public void Look_ups_go_depth_first_self_first_and_skip_inactive_objects_unless_asked()
    {
        var root = new SceneObject("Root");
        var a = root.AddChild("A");
        var a1 = a.AddChild("A1", active: false);
        var b = root.AddChild("B");
        a1.AddComponent<Probe>(p => p.Label = "a1");
        b.AddComponent<Probe>(p => p.Label = "b");
        // Added last on purpose: the look-ups below must return it first, so they follow the tree
        // and not the order of adding.
        root.AddComponent<Probe>(p => p.Label = "root");

        Assert.Equal("root", root.GetComponentInChildren<Probe>()!.Label);
        Assert.Equal(new[] { "root", "b" }, root.GetComponentsInChildren<Probe>().Select(p => p.Label));
        Assert.Equal(new[] { "root", "a1", "b" }, root.GetComponentsInChildren<Probe>(includeInactive: true).Select(p => p.Label));
        Assert.Equal("b", b.GetComponentInParent<Probe>()!.Label);
        Assert.Equal("root", a.GetComponentInParent<Probe>()!.Label);
        // A1 is itself inactive, so its own probe is passed over and the search climbs to the
        // root.
        Assert.Equal("root", a1.GetComponentInParent<Probe>()!.Label);
        Assert.Equal("a1", a1.GetComponentInParent<Probe>(includeInactive: true)!.Label);
        Assert.Equal("root", game.World.FindFirst<Probe>()!.Label);
    }
}

public sealed class ReparentOnDisableTests : IDisposable
{
    private readonly TestWorld game = new();

    public void Dispose() => game.Dispose();

    private sealed class MoveAwayOnDisable : Component
    {
        public Transform? Shelf;
        protected internal override void OnDisable() => Transform.SetParent(Shelf);
    }

    [Fact]
    public void A_child_that_moves_itself_away_while_being_deactivated_does_not_make_its_siblings_miss_the_change()
    {
        Probe.Clear();
        var shelf = new SceneObject("Shelf");
        var holder = new SceneObject("Holder");
        // Leaver is added before Stayer, so it drops out of Holder's children while a sibling is
        // still waiting to be told.
        holder.AddChild("Leaver").AddComponent<MoveAwayOnDisable>(m => m.Shelf = shelf.Transform);
        holder.AddChild("Stayer").AddComponent<Probe>();
        holder.SetActive(false);
        Assert.Contains("Stayer:Disable", Probe.Journal);
        Assert.Equal(shelf.Transform, game.World.FindObject("Leaver")!.Transform.Parent);
        // Shelf is active, so landing under it makes Leaver active again although Holder stays
        // off.
        Assert.True(game.World.FindObject("Leaver")!.ActiveInHierarchy);
    }
}
