using Engine.UI;
using EngineImage = Engine.UI.Image;

namespace Engine.Raylib.Rendering.UI;

/// <summary>
/// Finds a screen the UI hides entirely: a plain image (a colour, no sprite), fully opaque and
/// unclipped, whose rectangle reaches every edge, as a scene's fade from black is at its start.
/// Nothing under the screen canvases shows then, so the scene need not be drawn.
/// </summary>
internal static class ScreenCover
{
    // Screen pixels a corner may stray from the box's edge and still count as on it.
    private const float Slack = 0.01f;

    public static bool HidesScene(UISystem ui, float screenWidth, float screenHeight)
    {
        var items = ui.DrawItems;
        foreach (var batch in ui.CanvasBatches)
        {
            if (batch.Canvas.RenderMode == CanvasRenderMode.WorldSpace) continue;
            for (var i = batch.First; i < batch.First + batch.Count; i++)
            {
                ref readonly var item = ref items[i];
                if (item.IsInvisible || item.HasClip || item.Graphic is not EngineImage { Texture: null } image) continue;
                if (item.Color.A < 1f) continue;
                if (Covers(image.Mesh, item.LocalToScreen, screenWidth, screenHeight)) return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The mesh is one rectangle, drawn as two triangles split along a diagonal, mapped to a box
    /// on the screen that takes in the whole screen.
    /// </summary>
    internal static bool Covers(UIMesh mesh, in Matrix3x2 localToScreen, float screenWidth, float screenHeight)
    {
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        if (vertices.Length != 4 || indices.Length != 6) return false;
        Span<Vector2> points = stackalloc Vector2[4];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            points[i] = Vector2.Transform(vertices[i].Position, localToScreen);
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }
        if (min.X > Slack || min.Y > Slack || max.X < screenWidth - Slack || max.Y < screenHeight - Slack) return false;

        // Each vertex on its own corner of the box: bit 0 right, bit 1 bottom.
        Span<int> corner = stackalloc int[4];
        var cornersSeen = 0;
        for (var i = 0; i < 4; i++)
        {
            var right = MathF.Abs(points[i].X - max.X) <= Slack;
            var bottom = MathF.Abs(points[i].Y - max.Y) <= Slack;
            if (!right && MathF.Abs(points[i].X - min.X) > Slack) return false;
            if (!bottom && MathF.Abs(points[i].Y - min.Y) > Slack) return false;
            corner[i] = (right ? 1 : 0) | (bottom ? 2 : 0);
            cornersSeen |= 1 << corner[i];
        }
        if (cornersSeen != 0b1111) return false;

        // Two triangles cover the rectangle when each has three corners and they share a diagonal.
        var first = 0;
        var second = 0;
        for (var i = 0; i < 3; i++)
        {
            if ((uint)indices[i] >= 4 || (uint)indices[i + 3] >= 4) return false;
            first |= 1 << corner[indices[i]];
            second |= 1 << corner[indices[i + 3]];
        }
        var shared = first & second;
        return BitCount(first) == 3 && BitCount(second) == 3 && (shared == 0b1001 || shared == 0b0110);
    }

    private static int BitCount(int bits) => System.Numerics.BitOperations.PopCount((uint)bits);
}
