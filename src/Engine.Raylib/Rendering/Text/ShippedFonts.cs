namespace Engine.Raylib.Rendering.Text;

/// <summary>The faces a published build carries, as paths from the executable's folder.</summary>
public static class ShippedFonts
{
    public static readonly string Regular = Path.Combine("fonts", "DejaVuSans.ttf");

    public static readonly string Bold = Path.Combine("fonts", "DejaVuSans-Bold.ttf");
}
