/*
 * Feeds InstanceBatcher made-up meshes, textures and materials and checks how it sorts them into
 * groups and what each instance carries. A frame starts with Begin, which empties the groups but
 * keeps them, and Add then fills them. DropEmptyGroups follows the adds, when an empty group is
 * one that drew nothing this frame. CountOf, InstanceOf and DrawOrder read the result back, so
 * nothing has to be drawn.
 */
using Engine.Raylib.Rendering;
using Engine.Raylib.Rendering.Gpu;
using Engine.Rendering;
using EngineColor = Engine.Color;

namespace Host.Tests.Rendering;

/// <summary>
/// Instances grouped by mesh, texture and pass, each carrying its own surface values; groups left
/// over from a finished scene are let go.
/// </summary>
public sealed class InstanceBatcherTests
{
    /// <summary>
    /// Both wrap the same default raylib mesh and must still count as two different meshes.
    /// </summary>
    private static readonly GpuMesh Cube = GpuMesh.FromRaylib("Cube", default);
    private static readonly GpuMesh Ball = GpuMesh.FromRaylib("Ball", default);
    /// <summary>
    /// Only the Id matters here: it sets this texture apart from the default one, whose Id is 0.
    /// </summary>
    private static readonly Raylib_cs.Texture2D Sheet = new() { Id = 7, Width = 4, Height = 4 };

    [Fact]
    public void Materials_that_differ_in_colour_emission_or_highlight_share_a_group_and_each_instance_keeps_its_values()
    {
        var red = new Material("Red", new EngineColor(1f, 0f, 0f));
        // The clone is a separate Material object, so sharing a group cannot depend on material
        // identity.
        var flashing = red.Clone("Red (hit)");
        flashing.Emission = new EngineColor(0.5f, 0.5f, 0.5f);
        var hologram = new Material("Hologram", new EngineColor(0f, 0f, 1f)) { Highlight = 1f, HighlightColor = new EngineColor(0f, 1f, 0f) };
        var icon = new Material("Icon") { Unlit = true };
        var batcher = new InstanceBatcher();

        batcher.Begin();
        // The order here fixes the indices below: red 0, flashing 1, hologram 2, icon 3 and no
        // material 4.
        foreach (var material in new Material?[] { red, flashing, hologram, icon, null }) Add(batcher, Cube, material);

        Assert.Equal(1, batcher.GroupCount);
        Assert.Equal(5, batcher.CountOf(Cube));
        Assert.Equal(new Vector4(1f, 0f, 0f, 1f), batcher.InstanceOf(Cube, 0).Color);
        Assert.Equal(new Vector4(0f, 0f, 0f, 0f), batcher.InstanceOf(Cube, 0).Emission);
        Assert.Equal(new Vector4(0.5f, 0.5f, 0.5f, 0f), batcher.InstanceOf(Cube, 1).Emission);
        Assert.Equal(new Vector4(0f, 1f, 0f, 1f), batcher.InstanceOf(Cube, 2).Highlight);
        // Emission uses only three components for colour; the fourth is 1 for an unlit material
        // and 0 for a lit one.
        Assert.Equal(1f, batcher.InstanceOf(Cube, 3).Emission.W);
        Assert.Equal(Vector4.One, batcher.InstanceOf(Cube, 4).Color);
    }

    [Fact]
    public void Another_mesh_texture_or_pass_gets_its_own_group()
    {
        var plain = new Material("Plain");
        // An alpha of 0.5 is enough to put this material in the transparent pass, without setting
        // its Transparent flag.
        var glass = new Material("Glass", new EngineColor(1f, 1f, 1f, 0.5f));
        var batcher = new InstanceBatcher();

        batcher.Begin();
        Add(batcher, Cube, plain, count: 3);
        Add(batcher, Ball, plain, count: 2);
        Add(batcher, Cube, glass);
        Add(batcher, Cube, plain, texture: Sheet);

        // The groups are plain Cube, plain Ball, glass Cube and Cube with the sheet, holding 3 + 2
        // + 1 + 1 = 7 instances.
        Assert.Equal(4, batcher.GroupCount);
        // Without further arguments CountOf looks at the opaque, untextured group alone, so this
        // is 3 and not all five cubes.
        Assert.Equal(3, batcher.CountOf(Cube));
        Assert.Equal(2, batcher.CountOf(Ball));
        Assert.Equal(1, batcher.CountOf(Cube, transparent: true));
        Assert.Equal(1, batcher.CountOf(Cube, texture: Sheet.Id));
        Assert.Equal(7, batcher.InstanceCount);
    }

    [Fact]
    public void Instances_carry_their_model_matrix_in_the_column_order_GL_reads()
    {
        var batcher = new InstanceBatcher();
        // System.Numerics applies the left matrix first, so the scale does not double the
        // translation, which stays (1, 2, 3).
        var world = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(1f, 2f, 3f);

        batcher.Begin();
        batcher.Add(Cube, SurfaceLooks.Plain, default, world);

        // Column-major: the translation is the last four floats, z mirrored into raylib's space.
        var model = batcher.InstanceOf(Cube, 0).Model;
        Assert.Equal(new Vector4(1f, 2f, -3f, 1f), new Vector4(model.M41, model.M42, model.M43, model.M44));
        // ToRaylibModel keeps the translation in M14, M24 and M34; the transpose moves it to the
        // fourth row, which lies last in memory.
        Assert.Equal(Matrix4x4.Transpose(Handedness.ToRaylibModel(world)), model);
    }

    [Fact]
    public void Many_groups_that_drew_nothing_are_forgotten_and_the_live_ones_keep_their_instances()
    {
        var batcher = new InstanceBatcher();
        var oldScene = new GpuMesh[40];
        batcher.Begin();
        for (var i = 0; i < oldScene.Length; i++) Add(batcher, oldScene[i] = GpuMesh.FromRaylib("Old " + i, default), null);

        // The second frame leaves all 40 old groups empty and fills only Cube's.
        batcher.Begin();
        Add(batcher, Cube, null, count: 5);
        batcher.DropEmptyGroups();

        Assert.Equal(1, batcher.GroupCount);
        Assert.Equal(5, batcher.CountOf(Cube));
        // A new frame must start from zero after the clean-up too: 2 instances, not 5 + 2 = 7.
        batcher.Begin();
        Add(batcher, Cube, null, count: 2);
        Assert.Equal(2, batcher.CountOf(Cube));
    }

    [Fact]
    public void A_few_idle_groups_are_kept_for_when_they_draw_again()
    {
        var batcher = new InstanceBatcher();
        batcher.Begin();
        Add(batcher, Ball, null);
        Add(batcher, Cube, null);
        batcher.Begin();
        Add(batcher, Cube, null);
        batcher.DropEmptyGroups();

        // Ball's group is empty but stays, since a single idle group is too few to trigger the
        // clean-up that 40 do.
        Assert.Equal(2, batcher.GroupCount);
    }

    [Fact]
    public void Solid_groups_are_drawn_smallest_first_so_the_ground_comes_last_and_see_through_ones_the_other_way()
    {
        var batcher = new InstanceBatcher();
        var ground = GpuMesh.FromRaylib("Ground", default);
        batcher.Begin();
        // The extents are 400, 1 and 4 in the order added, and Cube has the most instances, so
        // neither insertion order nor count would give the expected result.
        Add(batcher, ground, null, extent: 400f);
        Add(batcher, Cube, null, count: 3, extent: 1f);
        Add(batcher, Ball, null, extent: 4f);

        Assert.Equal([Cube, Ball, ground], batcher.DrawOrder(transparent: false));
        // The flag sets the direction of the sort and does not filter: all three groups are opaque
        // and are still listed, largest first.
        Assert.Equal([ground, Ball, Cube], batcher.DrawOrder(transparent: true));
    }

    /// <summary>
    /// Adds count copies spaced one unit apart along x. A null material gives the plain look, and
    /// the default texture stands for none.
    /// </summary>
    private static void Add(InstanceBatcher batcher, GpuMesh mesh, Material? material, int count = 1, float extent = 1f, Raylib_cs.Texture2D texture = default)
    {
        for (var i = 0; i < count; i++)
            batcher.Add(mesh, SurfaceLooks.Of(material), texture, Matrix4x4.CreateTranslation(i, 0f, 0f), extent);
    }
}
