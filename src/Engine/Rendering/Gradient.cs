/*
 * Maps a position to a colour by finding the two neighbouring keys and blending between them. The
 * constructor copies and sorts the keys, and Evaluate relies on that order and on there being at
 * least one.
 */
namespace Engine.Rendering;

/// <summary>Colours along 0…1, blended linearly between keys and held beyond the ends.</summary>
public sealed class Gradient : ISharedAsset
{
    public readonly record struct Key(float Time, Color Color);

    private readonly Key[] keys;

    public Gradient(params Key[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a gradient needs a key", nameof(keys));
        this.keys = (Key[])keys.Clone();
        // Array.Sort is not stable, so keys sharing a time may end up in either order.
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<Key> Keys => keys;

    public static Gradient Constant(Color color) => new(new Key(0f, color));

    public static Gradient Between(Color from, Color to) => new(new Key(0f, from), new Key(1f, to));

    /// <summary>Full colour fading to transparent.</summary>
    public static Gradient FadeOut(Color color) => Between(color, color.WithAlpha(0f));

    public Color Evaluate(float t)
    {
        if (t <= keys[0].Time) return keys[0].Color;
        var last = keys[^1];
        if (t >= last.Time) return last.Color;
        // The checks above leave t strictly between the first and last times, so this scan stops
        // in range.
        var i = 1;
        while (keys[i].Time < t) i++;
        var a = keys[i - 1];
        var b = keys[i];
        var span = b.Time - a.Time;
        return span <= 0f ? b.Color : Color.Lerp(a.Color, b.Color, (t - a.Time) / span);
    }
}
