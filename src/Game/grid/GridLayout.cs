using System.Numerics;
using Engine;

namespace Grid;

/// <summary>
/// The layout a grid's cells are placed on: the size of one cell in world units. Usually on the
/// grid's root, with the cells as its children.
/// </summary>
public class GridLayout : Component
{
    public Vector3 cellSize = Vector3.One;

    public Vector3 CellSize => cellSize;
}
