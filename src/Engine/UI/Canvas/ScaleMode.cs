namespace Engine.UI;

public enum ScaleMode
{
    /// <summary>A fixed number of screen pixels per canvas unit.</summary>
    ConstantPixelSize = 0,

    /// <summary>Grows and shrinks with the screen against a reference resolution.</summary>
    ScaleWithScreenSize = 1,
}
