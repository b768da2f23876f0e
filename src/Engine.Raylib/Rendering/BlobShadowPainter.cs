using Raylib_cs;
using Engine.Raylib.Rendering.Gpu;

namespace Engine.Raylib.Rendering;

/// <summary>Soft dark discs lying on the ground, drawn as one batch of textured quads over the solid scene.</summary>
internal sealed unsafe class BlobShadowPainter : IDisposable
{
    /// <summary>Lifted off the ground so the disc never fights the ground for depth.</summary>
    private const float Lift = 0.02f;

    private readonly Texture2D disc;
    private bool open;

    public BlobShadowPainter() => disc = SoftDisc.Create(0);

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
