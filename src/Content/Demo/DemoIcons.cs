/*
 * Paints four square textures in code and wraps three of them as sprites. Paint walks the pixels
 * and passes centred coordinates to a shape function, which returns a colour whose alpha forms the
 * outline. The sprites are made before the sprite set, which is filled from them.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Gravemoth.Content.Demo;

/// <summary>The demo's pictures, drawn by code: a coin, a gem, a heart and a soft star for sparks.</summary>
public sealed class DemoIcons
{
    private const int Size = 64;

    private DemoIcons()
    {
        Coin = new Sprite("Coin", Paint("Coin", CoinPixel));
        Gem = new Sprite("Gem", Paint("Gem", GemPixel));
        Heart = new Sprite("Heart", Paint("Heart", HeartPixel));
        Spark = Paint("Spark", SparkPixel);
        Sprites = DataAsset.Create<SpriteAsset>("Demo icons", set =>
        {
            set.Add(Coin);
            set.Add(Gem);
            set.Add(Heart);
        });
    }

    public Sprite Coin { get; }

    public Sprite Gem { get; }

    public Sprite Heart { get; }

    /// <summary>A four-pointed glow for particles.</summary>
    public Texture Spark { get; }

    /// <summary>The icons by name, for sprite tags in texts.</summary>
    public SpriteAsset Sprites { get; }

    public static DemoIcons Create() => new();

    private static Texture Paint(string name, Func<float, float, Color> pixel)
    {
        var texture = new Texture(name, Size, Size);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Centred coordinates from −1 to 1, y up.
                var u = (x + 0.5f) / Size * 2f - 1f;
                var v = 1f - (y + 0.5f) / Size * 2f;
                texture.SetPixel(x, y, pixel(u, v));
            }
        }
        texture.MarkChanged();
        return texture;
    }

    /// <summary>
    /// Turns a distance inside the outline, in centred units, into alpha. One unit spans 32 pixels,
    /// so alpha climbs from 0 to 1 across a single pixel: 1/64 inside gives 0.5, and on or beyond
    /// the outline gives 0.
    /// </summary>
    private static float Edge(float distanceInside) => MathX.Clamp01(distanceInside * Size * 0.5f);

    private static Color CoinPixel(float u, float v)
    {
        var r = MathF.Sqrt(u * u + v * v);
        var alpha = Edge(0.95f - r);
        var rim = r > 0.72f;
        var shine = MathX.Clamp01(0.5f + 0.5f * (v - u) * 0.7f);
        var gold = rim ? new Color(0.78f, 0.52f, 0.08f) : Color.Lerp(new Color(0.98f, 0.74f, 0.12f), new Color(1f, 0.93f, 0.45f), shine);
        return gold.WithAlpha(alpha);
    }

    private static Color GemPixel(float u, float v)
    {
        var d = MathF.Abs(u) * 1.1f + MathF.Abs(v);
        var alpha = Edge(0.95f - d);
        // Compares the two signs, so the top right and bottom left quarters are fully bright and
        // the other two are at 75%.
        var facet = u > 0f == v > 0f ? 1f : 0.75f;
        return new Color(0.3f * facet, 0.75f * facet, 1f * facet).WithAlpha(alpha);
    }

    private static Color HeartPixel(float u, float v)
    {
        // The classic implicit heart: (x² + y² − 1)³ − x² y³ ≤ 0.
        float x = u * 1.25f, y = v * 1.25f + 0.15f;
        var a = x * x + y * y - 1f;
        var inside = a * a * a - x * x * y * y * y;
        // The formula is negative inside, hence the minus sign. Its value is not a true distance,
        // so the softness of the edge varies around the outline.
        return new Color(0.93f, 0.2f, 0.3f).WithAlpha(Edge(-inside * 2f));
    }

    private static Color SparkPixel(float u, float v)
    {
        var r = MathF.Sqrt(u * u + v * v);
        var core = MathX.Clamp01(1f - r);
        // The product u·v is 0 along both axes and cuts the rays off once it reaches 1/12, which
        // leaves a thin cross that fades towards radius 1.
        var rays = MathX.Clamp01(1f - MathF.Abs(u * v) * 12f) * MathX.Clamp01(1f - r);
        var glow = MathX.Clamp01(core * core + rays * 0.8f);
        return Color.White.WithAlpha(glow);
    }
}
