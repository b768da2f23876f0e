using Raylib_cs;
using EngineTexture = Engine.Rendering.Texture;

namespace Engine.Raylib.Platform;

/// <summary>The game's picture as the window's icon (the window system shows it in the title bar and the task bar), or as a PNG file.</summary>
public static unsafe class WindowIcon
{
    /// <summary>Sets the open window's icon; the window system keeps its own copy of the pixels.</summary>
    public static void Set(EngineTexture icon)
    {
        fixed (byte* pixels = icon.Pixels) Rl.SetWindowIcon(ImageOf(icon, pixels));
    }

    /// <summary>Writes the picture as a PNG (no window needed); false when the file cannot be written.</summary>
    public static bool WritePng(EngineTexture icon, string path)
    {
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        fixed (byte* pixels = icon.Pixels) return Rl.ExportImage(ImageOf(icon, pixels), path);
    }

    private static Image ImageOf(EngineTexture icon, byte* pixels) => new()
    {
        Data = pixels,
        Width = icon.Width,
        Height = icon.Height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
