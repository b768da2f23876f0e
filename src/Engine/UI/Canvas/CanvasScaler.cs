namespace Engine.UI;

/// <summary>
/// Works out a screen canvas's scale factor. With <see cref="ScaleMode.ScaleWithScreenSize"/>
/// and <see cref="ScreenMatchMode.MatchWidthOrHeight"/> the factor blends the width ratio and the
/// height ratio geometrically: 2^lerp(log2(w / refW), log2(h / refH), match), so match 0 keeps the
/// reference width on screen, 1 the reference height.
/// </summary>
public sealed class CanvasScaler : Component
{
    private Canvas? canvas;
    private (float, float, Vector2, ScreenMatchMode, float)? cachedKey;
    private float cachedFactor = 1f;

    public ScaleMode UIScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    /// <summary>Used with <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 matches the width, 1 the height, anything between blends.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public float ComputeScaleFactor(float screenWidth, float screenHeight)
    {
        if (UIScaleMode == ScaleMode.ConstantPixelSize) return ScaleFactor;
        // Asked for by every layout check under the canvas: remember the last answer.
        var key = (screenWidth, screenHeight, ReferenceResolution, ScreenMatchMode, MatchWidthOrHeight);
        if (cachedKey == key) return cachedFactor;
        cachedFactor = Compute(screenWidth, screenHeight);
        cachedKey = key;
        return cachedFactor;
    }

    private float Compute(float screenWidth, float screenHeight)
    {
        var reference = ReferenceResolution;
        if (reference.X <= 0f || reference.Y <= 0f || screenWidth <= 0f || screenHeight <= 0f) return 1f;
        var widthRatio = screenWidth / reference.X;
        var heightRatio = screenHeight / reference.Y;
        return ScreenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(widthRatio, heightRatio),
            ScreenMatchMode.Shrink => MathF.Max(widthRatio, heightRatio),
            _ => MathF.Pow(2f, MathX.LerpUnclamped(MathF.Log2(widthRatio), MathF.Log2(heightRatio), MathX.Clamp01(MatchWidthOrHeight))),
        };
    }

    protected internal override void OnEnable()
    {
        canvas = SceneObject.GetComponent<Canvas>();
        if (canvas is not null) canvas.scaler = this;
    }

    protected internal override void OnDisable()
    {
        if (canvas is not null && canvas.scaler == this) canvas.scaler = null;
    }
}
