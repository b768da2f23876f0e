/*
 * Turns a time into a value by blending between neighbouring keys. The constructor sorts a copy of
 * the keys and fills in missing tangents, and Evaluate relies on that order to find the segment
 * holding the time. No method changes the keys after construction.
 */
namespace Engine;

/// <summary>A curve of keys with tangents, evaluated by cubic Hermite segments, clamped at the ends.</summary>
public sealed class Curve : ISharedAsset
{
    /// <summary>
    /// Tangents are slopes in value per unit of time; NaN marks one to be worked out from the
    /// neighbouring keys.
    /// </summary>
    public readonly record struct Key(float Time, float Value, float InTangent = float.NaN, float OutTangent = float.NaN);

    private readonly Key[] keys;

    public Curve(params Key[] keys)
    {
        this.keys = keys.OrderBy(k => k.Time).ToArray();
        FillAutoTangents(this.keys);
    }

    public IReadOnlyList<Key> Keys => keys;

    /// <summary>A straight line between two points.</summary>
    public static Curve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new Curve(new Key(t0, v0, slope, slope), new Key(t1, v1, slope, slope));
    }

    public static Curve EaseInOut(float t0, float v0, float t1, float v1) => new(new Key(t0, v0, 0f, 0f), new Key(t1, v1, 0f, 0f));

    public static Curve Constant(float value) => new(new Key(0f, value, 0f, 0f));

    public float Evaluate(float t)
    {
        if (keys.Length == 0) return 0f;
        if (t <= keys[0].Time) return keys[0].Value;
        var last = keys[^1];
        if (t >= last.Time) return last.Value;
        // The end checks above guarantee a key later than t, so the scan stops with t after keys[i
        // - 1] and not past keys[i].
        var i = 1;
        while (keys[i].Time < t) i++;
        var a = keys[i - 1];
        var b = keys[i];
        var span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        var s = (t - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        // Tangents are scaled by span because s runs from 0 to 1. Linear(0, 0, 2, 10) at t = 1
        // gives 0 + 1.25 + 5 - 1.25 = 5.
        return (2 * s3 - 3 * s2 + 1) * a.Value + (s3 - 2 * s2 + s) * span * a.OutTangent +
               (-2 * s3 + 3 * s2) * b.Value + (s3 - s2) * span * b.InTangent;
    }

    private static void FillAutoTangents(Key[] keys)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            var k = keys[i];
            if (!float.IsNaN(k.InTangent) && !float.IsNaN(k.OutTangent)) continue;
            float slope;
            // An inner key takes the slope across both neighbours: (0, 0), (1, 1), (3, 6) gives
            // the middle one 6 / 3 = 2.
            if (keys.Length == 1) slope = 0f;
            else if (i == 0) slope = Slope(keys[0], keys[1]);
            else if (i == keys.Length - 1) slope = Slope(keys[^2], keys[^1]);
            else slope = Slope(keys[i - 1], keys[i + 1]);
            keys[i] = k with
            {
                InTangent = float.IsNaN(k.InTangent) ? slope : k.InTangent,
                OutTangent = float.IsNaN(k.OutTangent) ? slope : k.OutTangent,
            };
        }
    }

    private static float Slope(Key a, Key b) => b.Time == a.Time ? 0f : (b.Value - a.Value) / (b.Time - a.Time);
}
