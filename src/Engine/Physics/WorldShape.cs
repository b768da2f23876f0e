namespace Engine.Physics;

internal enum ShapeKind : byte
{
    Sphere,
    Capsule,
    Box,
}

/// <summary>
/// A collider's volume in world space. Spheres and capsules are "round": a segment P0-P1 (a point
/// for a sphere) swept by a radius. Boxes are a centre, half extents and three unit axes.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 P0;
    public Vector3 P1;
    public float Radius;
    public Vector3 HalfExtents;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;

    public readonly bool IsRound => Kind != ShapeKind.Box;

    public readonly Vector3 Center => Kind == ShapeKind.Capsule ? (P0 + P1) * 0.5f : P0;

    public static WorldShape Sphere(Vector3 center, float radius) => new()
    {
        Kind = ShapeKind.Sphere, P0 = center, P1 = center, Radius = MathF.Max(0f, radius),
    };

    public static WorldShape Capsule(Vector3 p0, Vector3 p1, float radius) => new()
    {
        Kind = ShapeKind.Capsule, P0 = p0, P1 = p1, Radius = MathF.Max(0f, radius),
    };

    public static WorldShape Box(Vector3 center, Vector3 halfExtents, Quaternion rotation) => new()
    {
        Kind = ShapeKind.Box,
        P0 = center,
        P1 = center,
        HalfExtents = Vector3.Abs(halfExtents),
        AxisX = Vector3.Transform(Vector3.UnitX, rotation),
        AxisY = Vector3.Transform(Vector3.UnitY, rotation),
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
    };

    public void Translate(Vector3 delta)
    {
        P0 += delta;
        P1 += delta;
    }

    public readonly Aabb Bounds()
    {
        if (Kind == ShapeKind.Box)
        {
            var e = Vector3.Abs(AxisX) * HalfExtents.X + Vector3.Abs(AxisY) * HalfExtents.Y + Vector3.Abs(AxisZ) * HalfExtents.Z;
            return new Aabb(P0 - e, P0 + e);
        }
        var r = new Vector3(Radius);
        return new Aabb(Vector3.Min(P0, P1) - r, Vector3.Max(P0, P1) + r);
    }

    /// <summary>A world point in the box's own frame (boxes only).</summary>
    public readonly Vector3 ToBoxLocal(Vector3 world)
    {
        var d = world - P0;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 BoxDirectionToWorld(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;
}
