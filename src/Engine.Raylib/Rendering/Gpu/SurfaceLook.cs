using Raylib_cs;

namespace Engine.Raylib.Rendering.Gpu;

/// <summary>What the lit shader needs of a surface for one instance.</summary>
internal readonly record struct SurfaceLook(Raylib_cs.Color Color, Vector3 Emission, Vector4 Highlight, bool Unlit, bool Transparent)
{
    public static SurfaceLook Solid(Raylib_cs.Color color) => new(color, Vector3.Zero, Vector4.Zero, false, color.A < 255);
}
