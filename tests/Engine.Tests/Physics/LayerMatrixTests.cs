/*
 * Covers the matrix that says which of the 32 layers block each other. It is tested directly as a
 * symmetric on/off table, then through character controllers that move towards one another, and
 * last against overlap queries, which heed only their own mask. Each test gets a fresh
 * PhysicsScene, so pairs switched off do not carry over.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class LayerMatrixTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(0, 31)]
    [InlineData(31, 31)]
    [InlineData(7, 12)]
    public void Turning_a_pair_of_layers_off_works_both_ways_and_leaves_the_others_alone(int a, int b)
    {
        var physics = scene.Physics;
        Assert.True(physics.GetLayerCollision(a, b));

        physics.SetLayerCollision(a, b, false);

        Assert.False(physics.GetLayerCollision(a, b));
        Assert.False(physics.GetLayerCollision(b, a));
        // The modulo keeps the neighbouring layer in range: for b = 31 it checks layer 0.
        Assert.True(physics.GetLayerCollision(a, (b + 1) % 32));
        Assert.True(physics.GetLayerCollision((a + 1) % 32, b));
        // Switched back on with the arguments swapped, so setting has to be symmetric as well as
        // reading.
        physics.SetLayerCollision(b, a, true);
        Assert.True(physics.GetLayerCollision(a, b));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void Layers_outside_the_thirty_two_are_refused(int layer)
    {
        // The bad layer goes in as the first argument here and as the second below, so both
        // positions are checked.
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.Physics.SetLayerCollision(layer, 0, false));
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.Physics.GetLayerCollision(0, layer));
    }

    [Theory]
    [InlineData(true, 2f)]
    [InlineData(false, 10f)]
    public void The_matrix_decides_whether_a_controller_blocks_another(bool collide, float reached)
    {
        var mover = scene.Walker("A", Vector3.Zero, record: false);
        mover.SceneObject.Layer = 31;
        var blocker = scene.Walker("B", new Vector3(3f, 0f, 0f), record: false);
        blocker.SceneObject.Layer = 30;
        scene.Physics.SetLayerCollision(30, 31, collide);

        mover.Move(new Vector3(10f, 0f, 0f));

        // Two radii of 0.5 touch when the centres are 1 apart, so a blocker at x = 3 stops the
        // mover at 2; otherwise it covers the full 10.
        Assert.Equal(reached, mover.Transform.Position.X, 1e-3f);
    }

    [Fact]
    public void A_blocker_moved_to_a_layer_that_does_not_meet_stops_blocking_at_the_next_move()
    {
        var mover = scene.Walker("A", Vector3.Zero, record: false);
        mover.SceneObject.Layer = 31;
        var blocker = scene.Walker("B", new Vector3(3f, 0f, 0f), record: false);
        blocker.SceneObject.Layer = 30;
        scene.Physics.SetLayerCollision(29, 31, false);
        mover.Move(new Vector3(1f, 0f, 0f));
        Assert.Equal(1f, mover.Transform.Position.X, 1e-3f);

        // No physics step runs between this change and the move, so the move itself must notice
        // the new layer; on layer 30 the blocker would stop it at 2.
        blocker.SceneObject.Layer = 29;
        mover.Move(new Vector3(9f, 0f, 0f));

        Assert.Equal(10f, mover.Transform.Position.X, 1e-3f);
    }

    [Fact]
    public void Queries_go_by_their_mask_and_not_by_the_matrix()
    {
        var box = scene.SolidBox("Box", Vector3.Zero, Vector3.One);
        box.Layer = 6;
        scene.Physics.SetLayerCollision(0, 6, false);

        Assert.Single(scene.Physics.OverlapSphere(Vector3.Zero, 1f));
        Assert.Empty(scene.Physics.OverlapSphere(Vector3.Zero, 1f, ~LayerMask.Bit(6)));
    }
}
