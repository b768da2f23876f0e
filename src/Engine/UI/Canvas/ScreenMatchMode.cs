namespace Engine.UI;

public enum ScreenMatchMode
{
    /// <summary>Blends between fitting the width and fitting the height by <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight = 0,

    /// <summary>The canvas is never smaller than the reference resolution (the smaller ratio wins).</summary>
    Expand = 1,

    /// <summary>The canvas is never larger than the reference resolution (the larger ratio wins).</summary>
    Shrink = 2,
}
