using System.Numerics;
using Engine;

namespace Utils;

/// <summary>
/// Lays objects out in a block of rows, columns and layers under a root, for visual piles: each
/// row is centred on the root, and the limits shape the block without capping the count.
/// </summary>
public class Stack : Component
{
    public Transform? root;

    /// <summary>Spacing between neighbours along x, y and z.</summary>
    public Vector3 objDistance;

    /// <summary>Objects per row (x), per column (y) and per depth (z).</summary>
    public Vector3Int limits = new(1, 1, 1);

    public FillDirection fillDirection = FillDirection.XZY;

    public Vector3 nextPosition;

    public List<Transform> objs = new();

    public int Count => objs.Count;

    public Vector3 NextLocalPosition => nextPosition;

    /// <summary>The root's world position plus the next local position, without the root's rotation.</summary>
    public Vector3 NextPosition => Root.Position + nextPosition;

    public Vector3Int Limits { get => limits; set => limits = value; }

    public Vector3 ObjDistance { get => objDistance; set => objDistance = value; }

    private Transform Root => root ?? Transform;

    public void Add(Transform newObj, bool snapToPosition)
    {
        objs.Add(newObj);
        newObj.SetParent(Root, keepWorld: true);
        newObj.Rotation = Root.Rotation;
        if (snapToPosition) newObj.LocalPosition = nextPosition;
        nextPosition = PositionFor(objs.Count);
    }

    public Transform Get(int index) => objs[index];

    public Transform RemoveAt(int index, bool organize)
    {
        var removed = objs[index];
        objs.RemoveAt(index);
        removed.SetParent(null, keepWorld: true);
        if (organize) Organize();
        nextPosition = PositionFor(objs.Count);
        return removed;
    }

    public void Organize()
    {
        for (var i = 0; i < objs.Count; i++) objs[i].LocalPosition = PositionFor(i);
    }

    public void Clear()
    {
        for (var i = objs.Count - 1; i >= 0; i--)
        {
            objs[i].SetParent(null, keepWorld: true);
            objs.RemoveAt(i);
        }
        nextPosition = PositionFor(0);
    }

    /// <summary>The local position of the object at <paramref name="n"/> in the current fill order.</summary>
    public Vector3 PositionFor(int n)
    {
        var order = fillDirection;
        if (order == FillDirection.XYZ_XZY)
            order = objs.Count < (long)limits.X * limits.Y * limits.Z ? FillDirection.XYZ : FillDirection.XZY;
        if (order != FillDirection.XZY && order != FillDirection.XYZ) return Vector3.Zero;

        float lx = Math.Max(1, limits.X), ly = Math.Max(1, limits.Y), lz = Math.Max(1, limits.Z);
        float index = n;
        var column = (int)(index % lx);
        var x = objDistance.X * RowOffset(column, (int)lx);
        float y, z;
        if (order == FillDirection.XZY)
        {
            y = objDistance.Y * MathF.Floor(index / (lx * lz));
            z = objDistance.Z * MathF.Floor(index % (lx * lz) / lx);
        }
        else
        {
            y = objDistance.Y * MathF.Floor(index % (lx * ly) / lx);
            z = objDistance.Z * MathF.Floor(index / (lx * ly));
        }
        return new Vector3(x, y, z);
    }

    protected override void OnCreate() => nextPosition = PositionFor(objs.Count);

    // Odd rows grow from the centre out: 0, +1, -1, +2, -2...; even rows straddle it: -0.5, +0.5, -1.5...
    private static float RowOffset(int column, int perRow)
    {
        if (perRow % 2 == 1)
        {
            var magnitude = (column + 1) / 2;
            return column % 2 == 1 ? magnitude : -magnitude;
        }
        var half = column / 2 + 0.5f;
        return column % 2 == 0 ? -half : half;
    }
}
