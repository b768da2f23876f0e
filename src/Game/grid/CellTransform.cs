using System.Numerics;
using Engine;

namespace Grid;

/// <summary>
/// Places a cell object on its grid. A cell's centre lies half a cell from the grid origin:
/// cell (0, 0) spans the first cell-size square in +x and +z.
/// </summary>
public class CellTransform : Component
{
    public delegate void PositionUpdateEvent(int x, int y);

    /// <summary>The layout that gives the cell size; the first one in the loaded scenes when missing.</summary>
    public GridLayout? grid;

    /// <summary>Grid coordinates; the rules use x and z only.</summary>
    public Vector3Int position;

    /// <summary>Added to the computed local position.</summary>
    public Vector3 offset;

    /// <summary>Reset the local rotation when placing.</summary>
    public bool updateRotation;

    /// <summary>(x, z) after the coordinates were set.</summary>
    public event PositionUpdateEvent? OnPositionUpdate;

    /// <summary>The owning cell became active, or was loaded active.</summary>
    public readonly WiredEvent OnActiveEvent = new();

    public int X => position.X;

    public int Z => position.Z;

    public Vector3Int Position => position;

    /// <summary>Moves the cell to (x, 0, z) of <paramref name="cellPosition"/>.</summary>
    public void SetPosition(Vector3Int cellPosition) => SetPosition(cellPosition.X, cellPosition.Z);

    /// <summary>Moves the cell to grid coordinates (x, 0, <paramref name="y"/>): the second argument is the z coordinate.</summary>
    public void SetPosition(int x, int y)
    {
        position = new Vector3Int(x, 0, y);
        GetComponentInParent<GridBehaviour>(includeInactive: true)?.PlacesChanged();
        OnPositionUpdate?.Invoke(x, y);
        Place();
    }

    /// <summary>Within one cell of each other in x and in z, diagonals included.</summary>
    public bool IsNeighbor(CellTransform other) =>
        Math.Abs(position.X - other.position.X) <= 1 && Math.Abs(position.Z - other.position.Z) <= 1;

    /// <summary>Puts the object at its coordinates on the grid layout; without a layout nothing moves.</summary>
    public void Place()
    {
        var layout = grid.IsAlive() ? grid : World.FindFirst<GridLayout>(includeInactive: true);
        if (layout is null) return;
        grid = layout;
        var size = layout.cellSize;
        Transform.LocalPosition = new Vector3(
            size.X * 0.5f + size.X * position.X + offset.X,
            offset.Y,
            size.Z * 0.5f + size.Z * position.Z + offset.Z);
        if (updateRotation) Transform.LocalRotation = Quaternion.Identity;
    }

    internal void RaiseActiveEvent() => OnActiveEvent.Invoke();
}
