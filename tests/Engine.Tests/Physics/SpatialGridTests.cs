using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class SpatialGridTests
{
    /// <summary>
    /// A box's block of cells, worked out on all axes at once, is each corner's column and layer
    /// as the grid works them out one at a time: on cell and layer edges (layers are 16 m tall
    /// and centred on the ground with 4 m cells), below zero, and out at the limits.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.1f, 0.3f, 0.9f, 0.8f, 0.7f)]
    [InlineData(-0f, -8f, -4f, 3.999f, 8f, 4f)]
    [InlineData(-4.0001f, -8.0001f, -7.9f, -0.0001f, 7.9999f, 12f)]
    [InlineData(-1e9f, -1e9f, -1e9f, 1e9f, 1e9f, 1e9f)]
    [InlineData(float.NegativeInfinity, float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity)]
    [InlineData(float.NaN, 0f, float.NaN, float.NaN, float.NaN, 2f)]
    public void A_box_covers_the_cells_of_its_corners(float minX, float minY, float minZ, float maxX, float maxY, float maxZ)
    {
        var grid = new SpatialGrid(4f);

        var range = grid.RangeOf(new Aabb(new Vector3(minX, minY, minZ), new Vector3(maxX, maxY, maxZ)));

        Assert.Equal(
            (grid.Coordinate(minX), grid.Layer(minY), grid.Coordinate(minZ), grid.Coordinate(maxX), grid.Layer(maxY), grid.Coordinate(maxZ)),
            (range.MinX, range.MinY, range.MinZ, range.MaxX, range.MaxY, range.MaxZ));
    }
}
