namespace Engine.Raylib.Rendering;

/// <summary>
/// Where a flat drawing (text, a UI panel) lands: local point (x, y) goes to
/// <c>Origin + AxisX·x + AxisY·y</c>, in screen pixels for the screen canvas or in raylib's
/// world space for labels and world-space canvases.
/// </summary>
internal readonly record struct PlaneMapping(Vector3 Origin, Vector3 AxisX, Vector3 AxisY)
{
    /// <summary>Screen pixels, x right and y down, from a top-left corner.</summary>
    public static PlaneMapping Screen(Vector2 topLeft, float scale = 1f) =>
        new(new Vector3(topLeft, 0f), new Vector3(scale, 0f, 0f), new Vector3(0f, scale, 0f));

    public Vector3 Map(float x, float y) => Origin + AxisX * x + AxisY * y;

    /// <summary>The same plane with its origin moved by a local offset.</summary>
    public PlaneMapping Offset(float x, float y) => this with { Origin = Map(x, y) };
}
