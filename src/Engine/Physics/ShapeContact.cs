/*
 * Computes contact between two world shapes, where a round shape is a core segment or point
 * thickened by Radius and a box has half extents along three axes. Test picks the routine: two
 * round shapes compare the closest points of their cores, a round shape meets a box in the box's
 * local space, and two boxes are tried along separating axes. No state is kept between calls. A
 * miss returns false with normal and depth zeroed, so callers must check the result before using
 * either.
 */
namespace Engine.Physics;

/// <summary>
/// Narrow phase: how far two world shapes overlap and along which normal. The normal points from
/// <c>b</c> towards <c>a</c>: moving <c>a</c> by normal * depth separates them. Depth is negative
/// for shapes apart by less than the margin.
/// </summary>
internal static class ShapeContact
{
    /// <summary>
    /// Handicap for edge axes in BoxBox. With a face overlap of 0.2, an edge overlap of 0.1995
    /// counts as 0.2005 and loses; one of 0.198 wins.
    /// </summary>
    private const float EdgeAxisBias = 1e-3f;

    /// <summary>
    /// Shapes that just touch pass Test with depth 0 but do not count as overlapping.
    /// </summary>
    public static bool Overlaps(in WorldShape a, in WorldShape b) => Test(a, b, 0f, out _, out var depth) && depth > 0f;

    public static bool Test(in WorldShape a, in WorldShape b, float margin, out Vector3 normal, out float depth)
    {
        if (a.IsRound)
        {
            if (b.IsRound) return RoundRound(a, b, margin, out normal, out depth);
            return RoundBox(a, b, margin, out normal, out depth);
        }
        if (b.IsRound)
        {
            // RoundBox wants the round shape first, so its normal points from a to b here and has
            // to be turned round.
            var hit = RoundBox(b, a, margin, out normal, out depth);
            normal = -normal;
            return hit;
        }
        return BoxBox(a, b, margin, out normal, out depth);
    }

    private static bool RoundRound(in WorldShape a, in WorldShape b, float margin, out Vector3 normal, out float depth)
    {
        ClosestPointsOnSegments(a.P0, a.P1, b.P0, b.P1, out var ca, out var cb);
        var diff = ca - cb;
        var reach = a.Radius + b.Radius;
        var distanceSquared = diff.LengthSquared();
        // Compared squared, so a miss costs no square root. With radii of 0.5 each and margin 0.1,
        // cores 1.05 apart still hit, with depth -0.05.
        var limit = reach + margin;
        if (distanceSquared > limit * limit)
        {
            normal = default;
            depth = 0f;
            return false;
        }
        var distance = MathF.Sqrt(distanceSquared);
        // Cores that meet give no direction, so up is used and the depth is the full reach.
        normal = distance > 1e-6f ? diff / distance : Vector3.UnitY;
        depth = reach - distance;
        return true;
    }

    private static bool RoundBox(in WorldShape round, in WorldShape box, float margin, out Vector3 normal, out float depth)
    {
        // In box space the box is axis-aligned, which lets a plain clamp find its nearest point.
        // Distances are compared with the world radius unscaled, so the conversion has to keep
        // lengths.
        var p0 = box.ToBoxLocal(round.P0);
        var p1 = round.Kind == ShapeKind.Sphere ? p0 : box.ToBoxLocal(round.P1);
        var h = box.HalfExtents;
        var t = ClosestSegmentParameterToBox(p0, p1, h);
        var p = p0 + (p1 - p0) * t;
        // Zero when the nearest core point lies inside the box, which leads to the face search
        // below.
        var diff = p - Vector3.Clamp(p, -h, h);
        var distanceSquared = diff.LengthSquared();
        var r = round.Radius;
        var limit = r + margin;
        if (distanceSquared > limit * limit)
        {
            normal = default;
            depth = 0f;
            return false;
        }
        if (distanceSquared > 1e-12f)
        {
            var distance = MathF.Sqrt(distanceSquared);
            normal = box.BoxDirectionToWorld(diff / distance);
            depth = r - distance;
            return true;
        }

        // The core segment reaches into the box: push out through the face that needs the least travel.
        var best = float.PositiveInfinity;
        var local = Vector3.UnitY;
        for (var axis = 0; axis < 3; axis++)
        {
            var lo = MathF.Min(p0[axis], p1[axis]);
            var hi = MathF.Max(p0[axis], p1[axis]);
            // Travel that takes the whole round shape past a face. With half extent 1, radius 0.5
            // and a core from 0.2 to 0.8, up is 1.3 and down is 2.3, so the positive face wins.
            var up = h[axis] + r - lo;
            var down = hi + r + h[axis];
            if (up < best) { best = up; local = Unit(axis, 1f); }
            if (down < best) { best = down; local = Unit(axis, -1f); }
        }
        normal = box.BoxDirectionToWorld(local);
        depth = best;
        return true;
    }

    private static bool BoxBox(in WorldShape a, in WorldShape b, float margin, out Vector3 normal, out float depth)
    {
        var offset = a.P0 - b.P0;
        var best = float.PositiveInfinity;
        var bestAxis = Vector3.UnitY;
        // Face axes go first and without bias, so that edge axes have a face overlap to beat. One
        // axis with a gap wider than the margin settles a miss.
        for (var i = 0; i < 3; i++)
        {
            if (!TryAxis(a, b, offset, Axis(a, i), margin, 0f, ref best, ref bestAxis)) return Separated(out normal, out depth);
            if (!TryAxis(a, b, offset, Axis(b, i), margin, 0f, ref best, ref bestAxis)) return Separated(out normal, out depth);
        }
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(Axis(a, i), Axis(b, j));
                var lengthSquared = axis.LengthSquared();
                // Nearly parallel edges give a cross product too short to hold a direction.
                if (lengthSquared < 1e-6f) continue;
                // Projections along an axis are true distances only when it has unit length.
                axis /= MathF.Sqrt(lengthSquared);
                if (!TryAxis(a, b, offset, axis, margin, EdgeAxisBias, ref best, ref bestAxis)) return Separated(out normal, out depth);
            }
        }
        normal = bestAxis;
        depth = best;
        return true;
    }

    private static bool TryAxis(in WorldShape a, in WorldShape b, Vector3 offset, Vector3 axis, float margin, float bias,
        ref float best, ref Vector3 bestAxis)
    {
        var ra = Projection(a, axis);
        var rb = Projection(b, axis);
        var distance = Vector3.Dot(offset, axis);
        // With half widths 1 and 0.5, centres 1.2 apart overlap by 0.3; centres 1.6 apart give
        // -0.1, kept only if the margin is at least 0.1.
        var overlap = ra + rb - MathF.Abs(distance);
        if (overlap < -margin) return false;
        // Edge axes win only when clearly shallower, so face contacts keep face normals.
        if (overlap + bias < best)
        {
            // Stored without the bias, so the reported depth is the real overlap.
            best = overlap;
            // The offset runs from b to a, so a negative distance means the axis points the wrong
            // way for the normal.
            bestAxis = distance < 0f ? -axis : axis;
        }
        return true;
    }

    /// <summary>
    /// Half the width of the box's shadow on a unit axis: half extents of 1 seen along a face
    /// diagonal give about 1.414.
    /// </summary>
    private static float Projection(in WorldShape box, Vector3 axis) =>
        box.HalfExtents.X * MathF.Abs(Vector3.Dot(box.AxisX, axis)) +
        box.HalfExtents.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis)) +
        box.HalfExtents.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));

    private static Vector3 Axis(in WorldShape box, int index) => index switch
    {
        0 => box.AxisX,
        1 => box.AxisY,
        _ => box.AxisZ,
    };

    private static Vector3 Unit(int axis, float sign) => axis switch
    {
        0 => new Vector3(sign, 0f, 0f),
        1 => new Vector3(0f, sign, 0f),
        _ => new Vector3(0f, 0f, sign),
    };

    private static bool Separated(out Vector3 normal, out float depth)
    {
        normal = default;
        depth = 0f;
        return false;
    }

    /// <summary>Closest points of segments p1-q1 and p2-q2 (either may be a point).</summary>
    public static void ClosestPointsOnSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        const float epsilon = 1e-12f;
        // Points are p1 + d1 * s and p2 + d2 * t, with s and t held to 0..1. Segments too short to
        // divide by are handled first.
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= epsilon && e <= epsilon)
        {
            s = t = 0f;
        }
        else if (a <= epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = a * e - b * b;
                // For parallel segments the divisor vanishes; s starts at 0 and the steps below
                // settle t, then s again if t was clamped.
                s = denominator > epsilon ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Clamping t makes the earlier s stale, so s is solved again for that end. For
                // (0,0,0)-(4,0,0) and (1,1,0)-(3,3,0), s starts at 0 and t at -0.5; t becomes 0
                // and s 0.25, giving (1,0,0).
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// The parameter along p0-p1 (box-local) nearest to the box [-h, h]. The squared distance is a
    /// convex piecewise quadratic in t with breaks where a coordinate crosses a face plane: minimise
    /// each piece exactly.
    /// </summary>
    public static float ClosestSegmentParameterToBox(Vector3 p0, Vector3 p1, Vector3 h)
    {
        var d = p1 - p0;
        if (d.LengthSquared() < 1e-12f) return 0f;
        // Room for both ends and up to two face crossings on each of three axes.
        Span<float> breaks = stackalloc float[8];
        var count = 0;
        breaks[count++] = 0f;
        breaks[count++] = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var da = d[axis];
            // No movement along this axis means no crossing, and the divisions below would fail.
            if (MathF.Abs(da) < 1e-12f) continue;
            var lo = (-h[axis] - p0[axis]) / da;
            var hi = (h[axis] - p0[axis]) / da;
            if (lo > 0f && lo < 1f) breaks[count++] = lo;
            if (hi > 0f && hi < 1f) breaks[count++] = hi;
        }
        // Insertion sort, so that neighbouring breaks bound the pieces searched below.
        for (var i = 1; i < count; i++)
        {
            var v = breaks[i];
            var j = i - 1;
            while (j >= 0 && breaks[j] > v) { breaks[j + 1] = breaks[j]; j--; }
            breaks[j + 1] = v;
        }

        var bestT = 0f;
        var bestF = float.PositiveInfinity;
        for (var k = 0; k + 1 < count; k++)
        {
            var ta = breaks[k];
            var tb = breaks[k + 1];
            // No coordinate crosses a face inside a piece, so its midpoint tells which faces the
            // whole piece lies beyond.
            var tm = (ta + tb) * 0.5f;
            float qa = 0f, qb = 0f, qc = 0f;
            for (var axis = 0; axis < 3; axis++)
            {
                var da = d[axis];
                // Beyond a face the excess is o + t * da; the squares add up to qa * t * t + qb *
                // t + qc. Axes within the box add nothing.
                var v = p0[axis] + tm * da;
                float o;
                if (v > h[axis]) o = p0[axis] - h[axis];
                else if (v < -h[axis]) o = p0[axis] + h[axis];
                else continue;
                qa += da * da;
                qb += 2f * da * o;
                qc += o * o;
            }
            // The parabola's lowest point, held to the piece; a flat piece takes its start. From x
            // = 3 to -1 with half extent 1, the first piece is 0..0.5 with qa 16 and qb -16, so t
            // is 0.5, on the face.
            var t = qa > 1e-12f ? Math.Clamp(-qb / (2f * qa), ta, tb) : ta;
            var value = (qa * t + qb) * t + qc;
            // Strict, so equal pieces keep the smaller t: a segment running into the box yields
            // its entry point.
            if (value < bestF)
            {
                bestF = value;
                bestT = t;
            }
        }
        return bestT;
    }
}
