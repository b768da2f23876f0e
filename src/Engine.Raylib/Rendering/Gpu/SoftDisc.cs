/*
 * Builds a 64 by 64 RGBA image on the CPU, one grey in every pixel and the round shape in alpha
 * alone, then uploads it as a bilinear texture that the caller must unload.
 */
using Raylib_cs;

namespace Engine.Raylib.Rendering.Gpu;

/// <summary>A round spot that fades smoothly to nothing at its rim: blob shadows (black) and plain particles (white).</summary>
internal static unsafe class SoftDisc
{
    private const int Size = 64;

    public static Texture2D Create(byte grey)
    {
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = (x + 0.5f) / Size * 2f - 1f;
                var dy = (y + 0.5f) / Size * 2f - 1f;
                // The cap keeps the corners clear: there the squared distance nears 2, and
                // squaring 1 - r2 would turn alpha up again. Halfway out, r2 is 0.25 and alpha
                // 0.5625 * 255, stored as 143.
                var r2 = MathF.Min(1f, dx * dx + dy * dy);
                var falloff = (1f - r2) * (1f - r2);
                var i = (y * Size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = grey;
                pixels[i + 3] = (byte)(falloff * 255f);
            }
        }
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Rl.LoadTextureFromImage(image);
        }
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
