using Engine.Raylib.Rendering.Gpu;

namespace Host.Tests.Rendering;

/// <summary>Instances grouped by mesh and material; groups left over from a finished scene are let go.</summary>
public sealed class InstanceBatcherTests
{
    private static readonly GpuMesh Cube = GpuMesh.FromRaylib("Cube", default);
    private static readonly GpuMesh Ball = GpuMesh.FromRaylib("Ball", default);

    [Fact]
    public void Instances_of_one_mesh_and_material_share_a_group_and_others_get_their_own()
    {
        var batcher = new InstanceBatcher();
        object red = new(), blue = new();
        batcher.Begin();
        Add(batcher, Cube, red, 3);
        Add(batcher, Cube, blue, 2);
        Add(batcher, Ball, red, 1);

        Assert.Equal(3, batcher.GroupCount);
        Assert.Equal(3, batcher.CountOf(Cube, red));
        Assert.Equal(2, batcher.CountOf(Cube, blue));
        Assert.Equal(1, batcher.CountOf(Ball, red));
        Assert.Equal(6, batcher.InstanceCount);
    }

    [Fact]
    public void Many_groups_that_drew_nothing_are_forgotten_and_the_live_ones_keep_their_instances()
    {
        var batcher = new InstanceBatcher();
        var oldScene = new object[40];
        batcher.Begin();
        for (var i = 0; i < oldScene.Length; i++) Add(batcher, Cube, oldScene[i] = new object(), 1);

        var live = new object();
        batcher.Begin();
        Add(batcher, Cube, live, 5);
        batcher.DropEmptyGroups();

        Assert.Equal(1, batcher.GroupCount);
        Assert.Equal(5, batcher.CountOf(Cube, live));
        batcher.Begin();
        Add(batcher, Cube, live, 2);
        Assert.Equal(2, batcher.CountOf(Cube, live));
    }

    [Fact]
    public void A_few_idle_groups_are_kept_for_when_they_draw_again()
    {
        var batcher = new InstanceBatcher();
        object idle = new(), busy = new();
        batcher.Begin();
        Add(batcher, Cube, idle, 1);
        Add(batcher, Cube, busy, 1);
        batcher.Begin();
        Add(batcher, Cube, busy, 1);
        batcher.DropEmptyGroups();

        Assert.Equal(2, batcher.GroupCount);
    }

    [Fact]
    public void Solid_groups_are_drawn_smallest_first_so_the_ground_comes_last_and_see_through_ones_the_other_way()
    {
        var batcher = new InstanceBatcher();
        var ground = GpuMesh.FromRaylib("Ground", default);
        var surface = new object();
        batcher.Begin();
        Add(batcher, ground, surface, 1, extent: 400f);
        Add(batcher, Cube, surface, 3, extent: 1f);
        Add(batcher, Ball, surface, 1, extent: 4f);

        Assert.Equal([Cube, Ball, ground], batcher.DrawOrder(transparent: false));
        Assert.Equal([ground, Ball, Cube], batcher.DrawOrder(transparent: true));
    }

    private static void Add(InstanceBatcher batcher, GpuMesh mesh, object surface, int count, float extent = 1f)
    {
        for (var i = 0; i < count; i++)
            batcher.Add(mesh, surface, SurfaceLook.Solid(new Raylib_cs.Color(255, 255, 255, 255)), default, Matrix4x4.CreateTranslation(i, 0f, 0f), extent);
    }
}
