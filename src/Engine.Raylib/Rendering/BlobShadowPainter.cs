using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>Soft dark discs lying on the ground, drawn as one batch of textured quads over the solid scene.</summary>
internal sealed unsafe class BlobShadowPainter : IDisposable
{
    private const int TextureSize = 64;

    /// <summary>Lifted off the ground so the disc never fights the ground for depth.</summary>
    private const float Lift = 0.02f;

    private readonly Texture2D disc;
    private bool open;

    public BlobShadowPainter()
    {
        var pixels = new byte[TextureSize * TextureSize * 4];
        for (var y = 0; y < TextureSize; y++)
        {
            for (var x = 0; x < TextureSize; x++)
            {
                var dx = (x + 0.5f) / TextureSize * 2f - 1f;
                var dy = (y + 0.5f) / TextureSize * 2f - 1f;
                var r2 = MathF.Min(1f, dx * dx + dy * dy);
                var falloff = (1f - r2) * (1f - r2);
                pixels[(y * TextureSize + x) * 4 + 3] = (byte)(falloff * 255f);
            }
        }
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = TextureSize, Height = TextureSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            disc = Rl.LoadTextureFromImage(image);
        }
        Rl.SetTextureFilter(disc, TextureFilter.Bilinear);
    }

    public int Count { get; private set; }

    public void Begin()
    {
        Count = 0;
        open = false;
    }

    /// <summary>A disc of <paramref name="radius"/> centred on <paramref name="ground"/> (engine space), black at <paramref name="opacity"/> in the middle.</summary>
    public void Add(Vector3 ground, float radius, float opacity)
    {
        if (radius <= 0f || opacity <= 0f) return;
        if (!open)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            Rlgl.SetTexture(disc.Id);
            Rlgl.Begin(DrawMode.Quads);
            open = true;
        }
        var p = Handedness.ToRaylib(ground);
        var y = p.Y + Lift;
        Rlgl.Color4ub(0, 0, 0, (byte)(Math.Clamp(opacity, 0f, 1f) * 255f));
        Rlgl.Normal3f(0f, 1f, 0f);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(p.X - radius, y, p.Z - radius);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex3f(p.X - radius, y, p.Z + radius);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex3f(p.X + radius, y, p.Z + radius);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex3f(p.X + radius, y, p.Z - radius);
        Count++;
    }

    public void End()
    {
        if (!open) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        open = false;
    }

    public void Dispose() => Rl.UnloadTexture(disc);
}
