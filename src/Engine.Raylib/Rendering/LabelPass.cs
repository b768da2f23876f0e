/*
 * Draws the registry's visible labels inside the 3D scene, after the meshes and particles. Draw
 * sets the GL state around the loop and counts the labels, while DrawLabel lays out each one on a
 * plane measured in world units. On that plane the icon comes first, then the outline, then the
 * text, and later quads cover earlier ones because depth is not written.
 */
using Engine.Raylib.Rendering.Gpu;
using Engine.Raylib.Rendering.Text;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Text labels in the world: one line centred on its object, an optional icon before it, an
/// outline for contrast, facing the camera or lying in the object's x–y plane. The scene hides
/// labels behind it; labels never hide each other.
/// </summary>
internal sealed class LabelPass
{
    /// <summary>
    /// Both constants are fractions of the label's size, so the spacing scales with it.
    /// </summary>
    private const float IconGap = 0.2f;
    private const float OutlineWidth = 0.06f;

    private static readonly Vector2[] OutlineOffsets = [new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f)];

    private readonly FontLibrary fonts;
    private readonly TextureCache textures;

    public LabelPass(FontLibrary fonts, TextureCache textures)
    {
        this.fonts = fonts;
        this.textures = textures;
    }

    public int Count { get; private set; }

    public void Draw(World world, RenderRegistry registry, in ViewSetup view)
    {
        var blend = world.Time.FixedStepBlend;
        Count = 0;
        // Batched quads are drawn with the state in force at the flush, so pending ones must go
        // out before culling and depth writes change. The flush after the loop does the same for
        // the labels.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var label in registry.Labels.AsSpan())
        {
            if (!label.Visible || label.Size <= 0f || (label.Text.Length == 0 && label.Icon is null)) continue;
            DrawLabel(label, DrawnPose.PositionOf(world, label.Transform, blend), view);
            Count++;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawLabel(TextLabel label, Vector3 centre, in ViewSetup view)
    {
        var transform = label.Transform;
        var size = label.Size;
        var right = label.Billboard ? view.Right : transform.Right;
        var up = label.Billboard ? view.Up : transform.Up;

        // Layout metrics depend on the label's size, not its distance, so the width holds steady
        // while the face chosen below follows the size on screen.
        var metrics = fonts.Metrics(size, false, out var metricsScale);
        var textWidth = TextPainter.Measure(metrics, metricsScale, label.Text);
        var icon = label.Icon;
        // Height is fixed at the label's size and width keeps the aspect: a 32 by 16 icon at size
        // 0.5 is 1 unit wide. The floor of 1 avoids dividing by zero.
        var iconWidth = icon is null ? 0f : size * icon.Width / Math.Max(1f, icon.Height);
        var gap = icon is not null && textWidth > 0f ? size * IconGap : 0f;
        var width = iconWidth + gap + textWidth;

        // Local units are world units: x along the label's right, y down from its top edge.
        var topLeft = centre - right * (width * 0.5f) + up * (size * 0.5f);
        var plane = new PlaneMapping(Handedness.ToRaylib(topLeft), Handedness.ToRaylib(right), Handedness.ToRaylib(-up));

        if (icon is not null)
        {
            // White keeps the icon's own colours, and the label's alpha fades it with the text.
            var iconTint = Handedness.ToRaylib(Color.White.WithAlpha(label.Color.A));
            SpriteQuad.Draw(textures, icon, plane, 0f, 0f, iconWidth, size, iconTint);
        }
        if (textWidth <= 0f) return;

        var face = fonts.Face(size * view.PixelsPerUnitAt(centre), false, out _);
        // Turns face units into world units: a base size of 32 at label size 0.5 gives 1/64.
        var faceScale = size / face.BaseSize;
        var line = plane.Offset(iconWidth + gap, metrics.Baseline * metricsScale);
        var outline = label.OutlineColor;
        if (outline.A > 0f)
        {
            // Multiplying the alphas fades the outline with its label: 0.8 at half alpha gives
            // 0.4.
            var outlineTint = Handedness.ToRaylib(outline.WithAlpha(outline.A * label.Color.A));
            foreach (var offset in OutlineOffsets)
                TextPainter.DrawLine(face, faceScale, metrics, metricsScale, label.Text, line.Offset(offset.X * size * OutlineWidth, offset.Y * size * OutlineWidth), outlineTint);
        }
        TextPainter.DrawLine(face, faceScale, metrics, metricsScale, label.Text, line, Handedness.ToRaylib(label.Color));
    }
}
