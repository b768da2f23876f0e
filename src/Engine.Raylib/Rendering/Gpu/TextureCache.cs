/*
 * Maps each engine texture to its GPU copy, along with the version and filter setting that copy
 * was made from. A lookup returns the copy while both still match, rewrites it in place if the
 * size is unchanged, and otherwise replaces it. The cache owns the handles until Dispose, so
 * callers should ask again for each draw instead of keeping one across a resize.
 */
using Raylib_cs;
using EngineTexture = Engine.Rendering.Texture;

namespace Engine.Raylib.Rendering.Gpu;

/// <summary>The engine's code-made textures on the GPU: uploaded on first use and again only when their version changes.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture, Entry> entries = new();

    public Texture2D Get(EngineTexture texture)
    {
        if (entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version && entry.Smooth == texture.Smooth) return entry.Gpu;
            // An update writes into the existing storage, so it needs equal dimensions; the id and
            // the clamp set at upload stay as they were.
            if (entry.Gpu.Width == texture.Width && entry.Gpu.Height == texture.Height)
            {
                fixed (byte* pixels = texture.Pixels) Rl.UpdateTexture(entry.Gpu, pixels);
                Rl.SetTextureFilter(entry.Gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
                entries[texture] = entry with { Version = texture.Version, Smooth = texture.Smooth };
                return entry.Gpu;
            }
            // The stale entry is overwritten below, so Dispose will not unload this handle again.
            Rl.UnloadTexture(entry.Gpu);
        }
        var gpu = Upload(texture);
        entries[texture] = new Entry(gpu, texture.Version, texture.Smooth);
        return gpu;
    }

    public int Count => entries.Count;

    public void Dispose()
    {
        foreach (var entry in entries.Values) Rl.UnloadTexture(entry.Gpu);
        entries.Clear();
    }

    private static Texture2D Upload(EngineTexture texture)
    {
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Rl.LoadTextureFromImage(image);
        }
        Rl.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        // Clamping stops bilinear samples at one edge from blending in the opposite edge.
        Rl.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    private readonly record struct Entry(Texture2D Gpu, int Version, bool Smooth);
}
