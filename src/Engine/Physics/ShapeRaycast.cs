/*
 * Finds where a ray first enters a sphere, capsule or box, giving the distance along the ray and
 * the outward surface normal. Cast picks the routine by shape kind, and the capsule routine reuses
 * the sphere one for its two ends. The direction must be unit length, because the sphere quadratic
 * leaves out its leading coefficient. A miss returns false with a zero distance and normal.
 */
namespace Engine.Physics;

/// <summary>Ray against one world shape. A ray that starts inside a shape does not hit it.</summary>
internal static class ShapeRaycast
{
    public static bool Cast(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        return shape.Kind switch
        {
            ShapeKind.Sphere => Sphere(shape.P0, shape.Radius, origin, direction, maxDistance, out distance, out normal),
            ShapeKind.Capsule => Capsule(shape, origin, direction, maxDistance, out distance, out normal),
            _ => Box(shape, origin, direction, maxDistance, out distance, out normal),
        };
    }

    private static bool Sphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var m = origin - center;
        var c = Vector3.Dot(m, m) - radius * radius;
        if (c <= 0f) return false;
        var b = Vector3.Dot(m, direction);
        // With the origin outside, both roots share a sign, so a positive b puts the whole sphere
        // behind the ray.
        if (b > 0f) return false;
        var discriminant = b * b - c;
        if (discriminant < 0f) return false;
        // The smaller root is the entry point. From (-5,0,0) along +X at a unit sphere on the
        // origin, b = -5, c = 24 and the discriminant is 1, so t = 4.
        var t = -b - MathF.Sqrt(discriminant);
        if (t < 0f || t > maxDistance) return false;
        distance = t;
        normal = (origin + direction * t - center) / radius;
        return true;
    }

    private static bool Capsule(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var r = shape.Radius;
        ShapeContact.ClosestPointsOnSegments(origin, origin, shape.P0, shape.P1, out _, out var nearest);
        // Must come before the end spheres: a ray starting mid-capsule lies outside both of them
        // and would otherwise hit one from within.
        if (Vector3.DistanceSquared(origin, nearest) <= r * r) return false;

        var best = float.PositiveInfinity;
        var bestNormal = Vector3.Zero;
        if (Sphere(shape.P0, r, origin, direction, maxDistance, out var t0, out var n0)) { best = t0; bestNormal = n0; }
        if (Sphere(shape.P1, r, origin, direction, maxDistance, out var t1, out var n1) && t1 < best) { best = t1; bestNormal = n1; }

        var axis = shape.P1 - shape.P0;
        var length = axis.Length();
        // When the ends coincide there is no axis to normalise, and the end spheres already cover
        // the shape.
        if (length > 1e-6f)
        {
            var u = axis / length;
            var m = origin - shape.P0;
            var mPerp = m - Vector3.Dot(m, u) * u;
            var dPerp = direction - Vector3.Dot(direction, u) * u;
            var a = Vector3.Dot(dPerp, dPerp);
            // A ray parallel to the axis can enter only through an end sphere, and a is the
            // divisor below.
            if (a > 1e-12f)
            {
                var b = Vector3.Dot(mPerp, dPerp);
                var c = Vector3.Dot(mPerp, mPerp) - r * r;
                var discriminant = b * b - a * c;
                if (discriminant >= 0f)
                {
                    var t = (-b - MathF.Sqrt(discriminant)) / a;
                    if (t >= 0f && t <= maxDistance && t < best)
                    {
                        var point = origin + direction * t;
                        var along = Vector3.Dot(point - shape.P0, u);
                        // The quadratic describes an endless cylinder; hits beyond either end are
                        // left to the spheres.
                        if (along >= 0f && along <= length)
                        {
                            best = t;
                            bestNormal = (point - (shape.P0 + u * along)) / r;
                        }
                    }
                }
            }
        }
        if (float.IsPositiveInfinity(best)) return false;
        distance = best;
        normal = bestNormal;
        return true;
    }

    private static bool Box(in WorldShape box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var o = box.ToBoxLocal(origin);
        // The box axes are orthonormal, so t measures the same distance in local and world space.
        var d = new Vector3(Vector3.Dot(direction, box.AxisX), Vector3.Dot(direction, box.AxisY), Vector3.Dot(direction, box.AxisZ));
        var h = box.HalfExtents;
        var tNear = float.NegativeInfinity;
        var tFar = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSign = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var da = d[axis];
            var oa = o[axis];
            if (MathF.Abs(da) < 1e-12f)
            {
                // A ray parallel to this pair of faces never crosses them, so it must already lie
                // between them.
                if (oa < -h[axis] || oa > h[axis]) return false;
                continue;
            }
            var t1 = (-h[axis] - oa) / da;
            var t2 = (h[axis] - oa) / da;
            // Moving towards positive enters by the negative face; the swap below handles the
            // opposite direction and flips the normal.
            var sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            // The ray is inside the box only once it has entered every slab, so the latest entry
            // names the face hit.
            if (t1 > tNear)
            {
                tNear = t1;
                enterAxis = axis;
                enterSign = sign;
            }
            if (t2 < tFar) tFar = t2;
            if (tNear > tFar) return false;
        }
        // A negative tNear means the ray starts inside or the box is behind; enterAxis stays -1
        // when no direction component is usable.
        if (enterAxis < 0 || tNear < 0f || tNear > maxDistance) return false;
        var local = enterAxis switch
        {
            0 => new Vector3(enterSign, 0f, 0f),
            1 => new Vector3(0f, enterSign, 0f),
            _ => new Vector3(0f, 0f, enterSign),
        };
        distance = tNear;
        normal = box.BoxDirectionToWorld(local);
        return true;
    }
}
