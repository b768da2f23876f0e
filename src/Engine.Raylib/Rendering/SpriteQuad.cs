using Engine.Raylib.Rendering.Gpu;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>A sprite's rectangle of its texture drawn as one quad on a plane.</summary>
internal static class SpriteQuad
{
    /// <summary>
    /// The sprite's top-left corner lands on local (<paramref name="x"/>, <paramref name="y"/>), its
    /// top edge runs along +x for <paramref name="width"/> and its left edge along +y for
    /// <paramref name="height"/> (negative to go down a y-up plane).
    /// </summary>
    public static void Draw(TextureCache textures, Sprite sprite, in PlaneMapping plane, float x, float y, float width, float height, Raylib_cs.Color tint)
    {
        var texture = sprite.Texture;
        var gpu = textures.Get(texture);
        float u0 = sprite.X / (float)texture.Width, v0 = sprite.Y / (float)texture.Height;
        float u1 = (sprite.X + sprite.Width) / (float)texture.Width, v1 = (sprite.Y + sprite.Height) / (float)texture.Height;
        Rlgl.SetTexture(gpu.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Corner(plane, x, y, u0, v0);
        Corner(plane, x, y + height, u0, v1);
        Corner(plane, x + width, y + height, u1, v1);
        Corner(plane, x + width, y, u1, v0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(in PlaneMapping plane, float x, float y, float u, float v)
    {
        var p = plane.Map(x, y);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
