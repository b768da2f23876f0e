using Engine.Raylib.Rendering.Gpu;
using Engine.Raylib.Rendering.Text;
using Engine.UI;
using Raylib_cs;
using EngineImage = Engine.UI.Image;
using EngineText = Engine.UI.Text;

namespace Engine.Raylib.Rendering.UI;

/// <summary>
/// Draws the UI's draw list: images as their triangles, texts as their laid-out runs and inline
/// sprites. Screen canvases go through each element's local-to-screen mapping in 2D; world
/// canvases through the element's world matrix inside the 3D view, so the scene can hide them.
/// </summary>
internal sealed class UIPainter
{
    // Italic runs lean this much of their height.
    private const float ItalicSlant = 0.2f;

    private readonly FontLibrary fonts;
    private readonly TextureCache textures;
    private readonly uint white;
    private bool clipping;
    private ScreenRect clip;

    public UIPainter(FontLibrary fonts, TextureCache textures)
    {
        this.fonts = fonts;
        this.textures = textures;
        white = Rlgl.GetTextureIdDefault();
    }

    public int ItemCount { get; private set; }

    /// <summary>The world canvases' items (inside the 3D view).</summary>
    public void DrawWorldCanvases(UISystem ui)
    {
        var items = ui.DrawItems;
        Begin();
        foreach (var batch in ui.CanvasBatches)
        {
            if (batch.Canvas.RenderMode != CanvasRenderMode.WorldSpace) continue;
            for (var i = batch.First; i < batch.First + batch.Count; i++)
            {
                ref readonly var item = ref items[i];
                if (item.IsInvisible) continue;
                DrawItem(item, WorldPlane(item.Graphic.RectTransform.Transform.LocalToWorldMatrix));
            }
        }
        End();
    }

    /// <summary>The overlay and screen-camera canvases' items, on top of everything (2D).</summary>
    public void DrawScreenCanvases(UISystem ui)
    {
        var items = ui.DrawItems;
        Begin();
        foreach (var batch in ui.CanvasBatches)
        {
            if (batch.Canvas.RenderMode == CanvasRenderMode.WorldSpace) continue;
            for (var i = batch.First; i < batch.First + batch.Count; i++)
            {
                ref readonly var item = ref items[i];
                if (item.IsInvisible) continue;
                SetClip(item.HasClip, item.Clip);
                DrawItem(item, ScreenPlane(item.LocalToScreen));
            }
        }
        SetClip(false, default);
        End();
    }

    private void Begin()
    {
        ItemCount = 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
    }

    private static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary><paramref name="plane"/> maps the element's local space (x right, y up) to where it is drawn.</summary>
    private void DrawItem(in UIDrawItem item, in PlaneMapping plane)
    {
        ItemCount++;
        switch (item.Graphic)
        {
            case EngineImage image:
                DrawMesh(image.Mesh, image.Texture, item.Color, plane);
                break;
            case Engine.UI.UIParticles particles:
                DrawMesh(particles.Mesh, particles.Texture, item.Color, plane);
                break;
            case EngineText text:
                DrawText(text, item.Multiplier, item.Scale, plane);
                break;
        }
    }

    private void DrawMesh(Engine.UI.UIMesh mesh, Engine.Rendering.Texture? texture, Color colour, in PlaneMapping plane)
    {
        if (mesh.IsEmpty) return;
        var textureId = texture is { } t ? textures.Get(t).Id : white;
        var tint = Handedness.ToRaylib(colour);
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        // rlgl's Begin drops the texture when the draw mode changes, and a new texture starts a
        // draw whose mode is stale: setting it on both sides of Begin covers either case.
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(textureId);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 0; i < indices.Length; i++)
        {
            var v = vertices[indices[i]];
            var p = plane.Map(v.Position.X, v.Position.Y);
            Rlgl.TexCoord2f(v.UV.X, v.UV.Y);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawText(EngineText text, Color multiplier, float pixelsPerUnit, in PlaneMapping plane)
    {
        var layout = text.Layout;
        var textColour = text.Color;
        foreach (ref readonly var run in layout.Runs)
        {
            if (run.Text.Length == 0 || run.FontSize <= 0f) continue;
            var face = fonts.Face(run.FontSize * pixelsPerUnit, run.Bold, out _);
            var metrics = fonts.Metrics(run.FontSize, run.Bold, out var metricsScale);
            var faceScale = run.FontSize / face.BaseSize;
            // Runs hang down from their top-left corner; the painter wants the baseline and y down.
            var baseline = plane.Offset(run.Position.X, run.Position.Y - run.Ascent);
            var axisDown = -plane.AxisY;
            if (run.Italic) axisDown -= plane.AxisX * ItalicSlant;
            var line = baseline with { AxisY = axisDown };
            var tint = Handedness.ToRaylib(run.ResolveColor(textColour) * multiplier);
            TextPainter.DrawLine(face, faceScale, metrics, metricsScale, run.Text.Span, line, tint);
        }
        foreach (ref readonly var sprite in layout.Sprites)
        {
            var tint = Handedness.ToRaylib(sprite.ResolveColor(textColour) * multiplier);
            SpriteQuad.Draw(textures, sprite.Sprite, plane, sprite.Position.X, sprite.Position.Y, sprite.Size.X, -sprite.Size.Y, tint);
        }
    }

    private void SetClip(bool on, ScreenRect rect)
    {
        if (on == clipping && (!on || rect == clip)) return;
        Rlgl.DrawRenderBatchActive();
        if (clipping) Rl.EndScissorMode();
        clipping = on;
        clip = rect;
        if (on) Rl.BeginScissorMode((int)MathF.Floor(rect.X), (int)MathF.Floor(rect.Y), (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
    }

    private static PlaneMapping ScreenPlane(in Matrix3x2 m) =>
        new(new Vector3(m.M31, m.M32, 0f), new Vector3(m.M11, m.M12, 0f), new Vector3(m.M21, m.M22, 0f));

    private static PlaneMapping WorldPlane(in Matrix4x4 m) => new(
        Handedness.ToRaylib(new Vector3(m.M41, m.M42, m.M43)),
        Handedness.ToRaylib(new Vector3(m.M11, m.M12, m.M13)),
        Handedness.ToRaylib(new Vector3(m.M21, m.M22, m.M23)));
}
