using System.Runtime.InteropServices;

namespace Engine.Raylib.Rendering.Gpu;

/// <summary>
/// One drawn instance as the lit shader reads it from the instance buffer: its model matrix and
/// its surface (colour, emission, highlight), so renderers that differ only in those values (a
/// hit flash, a tint, a fading highlight) still share one draw call.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct InstanceData
{
    public const int Size = 112;
    public const int ColorOffset = 64;
    public const int EmissionOffset = 80;
    public const int HighlightOffset = 96;

    /// <summary>The model matrix in raylib's space, its columns one after another as GL reads them.</summary>
    public Matrix4x4 Model;

    /// <summary>Multiplies the texture and the vertex colours (0 to 1).</summary>
    public Vector4 Color;

    /// <summary>Added light in rgb; w is 1 for a surface that ignores the lights.</summary>
    public Vector4 Emission;

    /// <summary>Blended over the lit colour: rgb, and the amount in w.</summary>
    public Vector4 Highlight;

    public static InstanceData Of(in Matrix4x4 engineWorld, in SurfaceLook look) => new()
    {
        Model = Handedness.ToGlColumns(engineWorld),
        Color = new Vector4(look.Color.R, look.Color.G, look.Color.B, look.Color.A) * (1f / 255f),
        Emission = new Vector4(look.Emission, look.Unlit ? 1f : 0f),
        Highlight = look.Highlight,
    };
}
