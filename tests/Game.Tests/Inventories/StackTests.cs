/*
 * Checks where a Stack places its children, by adding scene objects and comparing their local
 * positions with positions worked out by hand. The limits give the size of one block and the fill
 * direction gives the order in which its axes are used up. Adding, removing with organize and
 * clearing all move the next free position, which the tests read back through NextLocalPosition.
 */
using System.Numerics;
using Engine;
using TestSupport;
using Utils;

namespace Game.Tests.InventoryTests;

public sealed class StackTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A spacing of one on each axis makes local positions read directly as cell offsets.
    /// </summary>
    private static Stack MakeStack(Vector3Int limits, FillDirection order) =>
        new SceneObject("Pile").AddComponent<Stack>(s =>
        {
            s.limits = limits;
            s.objDistance = Vector3.One;
            s.fillDirection = order;
        });

    /// <summary>
    /// Each row gives the x, y and z limits, the order, and a flat list of x, y, z triples, one
    /// triple per item. The first two rows list one item more than the block holds: the seventh
    /// item of 3 × 1 × 2 starts a new layer at y = 1, and the fifth of 2 × 2 × 1 starts a new wall
    /// at z = 1.
    /// </summary>
    public static TheoryData<int, int, int, FillDirection, float[]> Layouts => new()
    {
        // Three to a row, rows along z, then layers: the centre first, then right, then left.
        { 3, 1, 2, FillDirection.XZY, [0, 0, 0, 1, 0, 0, -1, 0, 0, 0, 0, 1, 1, 0, 1, -1, 0, 1, 0, 1, 0] },
        // Two to a row straddle the centre; rows stack upwards, then the next wall along z.
        { 2, 2, 1, FillDirection.XYZ, [-0.5f, 0, 0, 0.5f, 0, 0, -0.5f, 1, 0, 0.5f, 1, 0, -0.5f, 0, 1] },
        // Five to a row: 0, +1, -1, +2, -2.
        { 5, 1, 1, FillDirection.XZY, [0, 0, 0, 1, 0, 0, -1, 0, 0, 2, 0, 0, -2, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Objects_fill_the_block_in_order(int lx, int ly, int lz, FillDirection order, float[] expected)
    {
        var stack = MakeStack(new Vector3Int(lx, ly, lz), order);
        for (var i = 0; i < expected.Length / 3; i++)
        {
            var item = new SceneObject("Item " + i);
            stack.Add(item.Transform, snapToPosition: true);
            Assert.Equal(new Vector3(expected[3 * i], expected[3 * i + 1], expected[3 * i + 2]), item.Transform.LocalPosition);
        }
    }

    [Fact]
    public void Removing_with_organize_closes_the_gap_and_clear_detaches_everything()
    {
        var stack = MakeStack(new Vector3Int(3, 1, 1), FillDirection.XZY);
        var items = new List<Transform>();
        for (var i = 0; i < 3; i++)
        {
            items.Add(new SceneObject("Item " + i).Transform);
            stack.Add(items[i], snapToPosition: true);
        }

        // The two items left move to slots 0 and 1, at x = 0 and x = 1, so the next free slot is
        // the third one, at x = -1.
        var removed = stack.RemoveAt(0, organize: true);

        Assert.Same(items[0], removed);
        Assert.Null(removed.Parent);
        Assert.Equal(Vector3.Zero, items[1].LocalPosition);
        Assert.Equal(new Vector3(1f, 0f, 0f), items[2].LocalPosition);
        Assert.Equal(new Vector3(-1f, 0f, 0f), stack.NextLocalPosition);

        stack.Clear();
        Assert.Equal(0, stack.Count);
        Assert.Null(items[1].Parent);
        Assert.Equal(Vector3.Zero, stack.NextLocalPosition);
    }

    [Fact]
    public void Walls_then_layers_switch_order_once_a_block_is_full()
    {
        var stack = MakeStack(new Vector3Int(1, 2, 1), FillDirection.XYZ_XZY);
        stack.Add(new SceneObject("a").Transform, true);
        Assert.Equal(new Vector3(0f, 1f, 0f), stack.NextLocalPosition);
        stack.Add(new SceneObject("b").Transform, true);
        // Full (2 of 1 × 2 × 1): the rest go up in layers of one.
        Assert.Equal(new Vector3(0f, 2f, 0f), stack.NextLocalPosition);
    }
}
