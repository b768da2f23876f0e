using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Camera-facing quads (particles), emitted straight into raylib's batch with the camera's axes
/// worked out once a frame, so hundreds cost a handful of draw calls (one per texture run).
/// </summary>
internal sealed class BillboardPainter
{
    private Vector3 right;
    private Vector3 up;
    private uint texture;
    private bool open;

    public int Count { get; private set; }

    /// <summary>Starts a frame's billboards; the axes are the camera's, in engine space.</summary>
    public void Begin(Vector3 cameraRight, Vector3 cameraUp)
    {
        right = Handedness.ToRaylib(cameraRight);
        up = Handedness.ToRaylib(cameraUp);
        Count = 0;
        open = false;
        texture = 0;
    }

    /// <summary>A square of side <paramref name="size"/> centred on <paramref name="centre"/> (engine space), turned by <paramref name="rotationDegrees"/> on screen.</summary>
    public void Add(uint textureId, Vector3 centre, float size, float rotationDegrees, Raylib_cs.Color tint)
    {
        if (size <= 0f || tint.A == 0) return;
        if (!open || textureId != texture)
        {
            if (open) Rlgl.End();
            else
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                Rlgl.DisableBackfaceCulling();
            }
            texture = textureId;
            Rlgl.SetTexture(textureId);
            Rlgl.Begin(DrawMode.Quads);
            open = true;
        }
        var half = size * 0.5f;
        var (sin, cos) = MathF.SinCos(rotationDegrees * MathF.PI / 180f);
        var r = (right * cos + up * sin) * half;
        var u = (up * cos - right * sin) * half;
        var c = Handedness.ToRaylib(centre);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.TexCoord2f(0f, 0f);
        Vertex(c - r + u);
        Rlgl.TexCoord2f(0f, 1f);
        Vertex(c - r - u);
        Rlgl.TexCoord2f(1f, 1f);
        Vertex(c + r - u);
        Rlgl.TexCoord2f(1f, 0f);
        Vertex(c + r + u);
        Count++;
    }

    public void End()
    {
        if (!open) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        open = false;
    }

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);
}
