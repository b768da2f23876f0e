namespace Engine.UI;

/// <summary>
/// An axis-aligned rectangle in a UI element's own space: x right, y up, so <see cref="Min"/> is
/// the bottom-left corner.
/// </summary>
public readonly record struct UIRect(float X, float Y, float Width, float Height)
{
    public static UIRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public float XMin => X;

    public float YMin => Y;

    public float XMax => X + Width;

    public float YMax => Y + Height;

    /// <summary>Edges count as inside; works for negative sizes too.</summary>
    public bool Contains(Vector2 point)
    {
        var x0 = MathF.Min(X, XMax);
        var x1 = MathF.Max(X, XMax);
        var y0 = MathF.Min(Y, YMax);
        var y1 = MathF.Max(Y, YMax);
        return point.X >= x0 && point.X <= x1 && point.Y >= y0 && point.Y <= y1;
    }
}
