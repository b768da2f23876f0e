/*
 * Checks how a cell turns grid coordinates into a local position and how it recognises its
 * neighbours. SetPosition stores the coordinates, reports them through OnPositionUpdate and moves
 * the transform using the cell size of a GridLayout. The layout is either assigned, as the Cell
 * helper does, or looked up in the scene.
 */
using System.Numerics;
using Engine;
using Grid;
using TestSupport;

namespace Game.Tests.GridTests;

public sealed class CellTransformTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Each call builds its own grid root with the cell as a child, so local positions are measured
    /// from that root. The default offset is zero.
    /// </summary>
    private CellTransform Cell(Vector3 cellSize, Vector3 offset = default, bool updateRotation = false)
    {
        var root = new SceneObject("Grid");
        var layout = root.AddComponent<GridLayout>(l => l.cellSize = cellSize);
        return root.AddChild("Cell").AddComponent<CellTransform>(t =>
        {
            t.grid = layout;
            t.offset = offset;
            t.updateRotation = updateRotation;
        });
    }

    /// <summary>
    /// A coordinate becomes (n + 0.5) × size, also below zero: with size 4, x = -1 gives -0.5 × 4 =
    /// -2 and z = -2 gives -1.5 × 4 = -6.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1f, 0.5f, 0.5f)]
    [InlineData(2, 3, 1f, 2.5f, 3.5f)]
    [InlineData(-1, -2, 4f, -2f, -6f)]
    public void A_cell_centre_lies_half_a_cell_from_the_grid_origin(int x, int z, float size, float expectedX, float expectedZ)
    {
        var cell = Cell(new Vector3(size, 1f, size));
        cell.SetPosition(x, z);
        Assert.Equal(new Vector3(expectedX, 0f, expectedZ), cell.Transform.LocalPosition);
    }

    [Fact]
    public void The_offset_is_added_and_the_rotation_reset_when_asked()
    {
        var cell = Cell(new Vector3(2f, 1f, 3f), offset: new Vector3(0.25f, 0.5f, -0.25f), updateRotation: true);
        // Turned beforehand so that the reset to identity can be seen.
        cell.Transform.LocalRotation = MathX.Euler(0f, 90f, 0f);

        cell.SetPosition(1, 1);

        // x is 1.5 × 2 + 0.25 = 3.25 and z is 1.5 × 3 - 0.25 = 4.25; the height comes from the
        // offset alone.
        Assert.Equal(new Vector3(3.25f, 0.5f, 4.25f), cell.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, cell.Transform.LocalRotation);
    }

    [Fact]
    public void Setting_the_position_takes_the_second_number_as_z_and_reports_it()
    {
        var cell = Cell(Vector3.One);
        var reported = new List<(int, int)>();
        cell.OnPositionUpdate += (x, y) => reported.Add((x, y));

        cell.SetPosition(4, 7);
        // The middle component is dropped: 9 appears neither in the stored position, where y is 0,
        // nor in the report.
        cell.SetPosition(new Vector3Int(2, 9, 5));

        Assert.Equal(new Vector3Int(2, 0, 5), cell.Position);
        Assert.Equal([(4, 7), (2, 5)], reported);
    }

    [Fact]
    public void Without_a_layout_in_the_scene_the_cell_does_not_move()
    {
        var cell = new SceneObject("Cell").AddComponent<CellTransform>();
        cell.Transform.LocalPosition = new Vector3(9f, 9f, 9f);

        cell.SetPosition(1, 1);

        Assert.Equal(new Vector3(9f, 9f, 9f), cell.Transform.LocalPosition);
        // The coordinates are stored even though there is no cell size to turn them into a place.
        Assert.Equal(new Vector3Int(1, 0, 1), cell.Position);
    }

    [Fact]
    public void A_missing_layout_is_found_in_the_scene()
    {
        new SceneObject("Layout").AddComponent<GridLayout>(l => l.cellSize = new Vector3(2f, 1f, 2f));
        var cell = new SceneObject("Cell").AddComponent<CellTransform>();

        cell.SetPosition(1, 0);

        // The found layout has cells of size 2, so x is 1.5 × 2 = 3 and z is 0.5 × 2 = 1.
        Assert.Equal(new Vector3(3f, 0f, 1f), cell.Transform.LocalPosition);
    }

    /// <summary>
    /// Two cells are neighbours when both differences are at most 1, so a cell at the same position
    /// counts too, while a distance of 2 on one axis is enough to fail.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(-1, 1, true)]
    [InlineData(0, -1, true)]
    [InlineData(0, 0, true)]
    [InlineData(2, 0, false)]
    [InlineData(1, -2, false)]
    public void Neighbours_are_the_eight_surrounding_cells(int dx, int dz, bool neighbour)
    {
        var a = Cell(Vector3.One);
        var b = Cell(Vector3.One);
        a.SetPosition(5, 5);
        b.SetPosition(5 + dx, 5 + dz);
        Assert.Equal(neighbour, a.IsNeighbor(b));
        Assert.Equal(neighbour, b.IsNeighbor(a));
    }
}
