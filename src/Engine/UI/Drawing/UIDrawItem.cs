namespace Engine.UI;

/// <summary>
/// One element to draw, in drawing order. <see cref="LocalToScreen"/> takes a point of the
/// element's local space (the space of its <see cref="RectTransform.Rect"/>, its mesh and its
/// text layout: x right, y up) to screen pixels (origin top-left, y down):
/// <c>Vector2.Transform(local, item.LocalToScreen)</c>. On a world canvas it is the flat
/// approximation through the camera at the element's corners.
/// </summary>
public readonly struct UIDrawItem
{
    internal UIDrawItem(Graphic graphic, Canvas canvas, Matrix3x2 localToScreen, Color multiplier, bool hasClip, ScreenRect clip,
        IUICamera? camera, bool blocksRaycasts)
    {
        Graphic = graphic;
        Canvas = canvas;
        LocalToScreen = localToScreen;
        Multiplier = multiplier;
        HasClip = hasClip;
        Clip = clip;
        Camera = camera;
        BlocksRaycasts = blocksRaycasts;
    }

    /// <summary>An <see cref="Image"/> (draw its <see cref="Image.Mesh"/>) or a <see cref="Text"/> (draw its <see cref="Text.Layout"/>).</summary>
    public Graphic Graphic { get; }

    /// <summary>The root canvas it is drawn on.</summary>
    public Canvas Canvas { get; }

    public Matrix3x2 LocalToScreen { get; }

    /// <summary>The control tint times the canvas groups' alpha: multiply every colour of the element by it.</summary>
    public Color Multiplier { get; }

    /// <summary>The element's own colour with <see cref="Multiplier"/> applied (an image's colour).</summary>
    public Color Color => Graphic.Color * Multiplier;

    /// <summary>When set, draw only inside <see cref="Clip"/> (a scissor rectangle in screen pixels).</summary>
    public bool HasClip { get; }

    public ScreenRect Clip { get; }

    /// <summary>How many screen pixels one local unit spans vertically (font size × this = pixel size).</summary>
    public float Scale => MathF.Sqrt(LocalToScreen.M21 * LocalToScreen.M21 + LocalToScreen.M22 * LocalToScreen.M22);

    /// <summary>The element's turn on screen, in degrees clockwise (the way text is turned for drawing).</summary>
    public float RotationDegrees => MathF.Atan2(LocalToScreen.M12, LocalToScreen.M11) * MathX.Rad2Deg;

    /// <summary>Nothing of it would show (zero alpha in its colour or its groups).</summary>
    public bool IsInvisible => Multiplier.A <= 0f;

    /// <summary>The camera its canvas is seen through; none for an overlay.</summary>
    public IUICamera? Camera { get; }

    internal bool BlocksRaycasts { get; }

    public Vector2 ToScreen(Vector2 local) => Vector2.Transform(local, LocalToScreen);

    /// <summary>The element's rectangle on screen: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var r = Graphic.RectTransform.LaidOutRect;
        corners[0] = ToScreen(new Vector2(r.XMin, r.YMin));
        corners[1] = ToScreen(new Vector2(r.XMin, r.YMax));
        corners[2] = ToScreen(new Vector2(r.XMax, r.YMax));
        corners[3] = ToScreen(new Vector2(r.XMax, r.YMin));
    }
}
