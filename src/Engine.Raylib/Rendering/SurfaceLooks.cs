/*
 * Copies a material's colours and flags into a new look on each call, caching nothing per
 * material; a null material gets the shared opaque white.
 */
using Engine.Raylib.Rendering.Gpu;
using Engine.Rendering;

namespace Engine.Raylib.Rendering;

/// <summary>An engine material as the lit shader sees it.</summary>
internal static class SurfaceLooks
{
    public static readonly SurfaceLook Plain = SurfaceLook.Solid(new Raylib_cs.Color(255, 255, 255, 255));

    public static SurfaceLook Of(Material? material)
    {
        if (material is null) return Plain;
        var highlight = material.HighlightColor;
        // The highlight's alpha scales its strength in W: Highlight 0.5 with alpha 0.5 gives 0.25.
        return new SurfaceLook(
            Handedness.ToRaylib(material.Color),
            Handedness.Rgb(material.Emission),
            new Vector4(highlight.R, highlight.G, highlight.B, material.Highlight * highlight.A),
            material.Unlit,
            material.Transparent);
    }
}
