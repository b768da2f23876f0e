namespace Engine.UI;

/// <summary>Which way a slider or a scrollbar grows from its low value to its high one.</summary>
public enum BarDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

internal static class BarDirections
{
    public static int Axis(this BarDirection d) => d is BarDirection.LeftToRight or BarDirection.RightToLeft ? 0 : 1;

    public static bool Reversed(this BarDirection d) => d is BarDirection.RightToLeft or BarDirection.TopToBottom;

    /// <summary>Where a local point lies along the bar, 0 at its low end and 1 at its high end.</summary>
    public static float Along(this BarDirection d, UIRect rect, Vector2 local)
    {
        var axis = d.Axis();
        var min = RectTransform.Get(rect.Min, axis);
        var size = RectTransform.Get(rect.Size, axis);
        var t = size == 0f ? 0f : MathX.Clamp01((RectTransform.Get(local, axis) - min) / size);
        return d.Reversed() ? 1f - t : t;
    }

    /// <summary>Sets a child rectangle to span <paramref name="from"/>..<paramref name="to"/> (fractions of the bar) on the bar's axis and the whole bar across it.</summary>
    public static void Span(this BarDirection d, RectTransform rect, float from, float to)
    {
        var axis = d.Axis();
        if (d.Reversed()) (from, to) = (1f - to, 1f - from);
        var min = RectTransform.With(Vector2.Zero, axis, from);
        var max = RectTransform.With(Vector2.One, axis, to);
        rect.AnchorMin = min;
        rect.AnchorMax = max;
    }
}
