namespace Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn on top of everything, covering the screen; no camera involved.</summary>
    ScreenSpaceOverlay = 0,

    /// <summary>Covers the screen on a plane in front of <see cref="Canvas.WorldCamera"/> (as an overlay when it has none).</summary>
    ScreenSpaceCamera = 1,

    /// <summary>A rectangle placed in the world like any object, seen through a camera.</summary>
    WorldSpace = 2,
}
