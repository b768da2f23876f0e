using Raylib_cs;

namespace Engine.Raylib.Rendering.Text;

/// <summary>
/// The game's text faces: the system sans (regular and bold) rasterised at a few pixel sizes on
/// first use, each text drawn from the nearest size at or above the one asked for and scaled
/// down, so glyphs stay crisp and nothing is rasterised per frame. Without a system font,
/// raylib's own font stands in.
/// </summary>
internal sealed unsafe class FontLibrary : IDisposable
{
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 96, 128];

    private readonly string? regularPath;
    private readonly string? boldPath;
    private readonly FontFace?[] regular = new FontFace?[Sizes.Length];
    private readonly FontFace?[] bold = new FontFace?[Sizes.Length];
    private readonly int[] codepoints = AllCodepoints;
    private FontFace? fallback;

    public FontLibrary()
    {
        (regularPath, boldPath) = SystemFontFinder.Lookup();
        boldPath ??= regularPath;
        if (regularPath is null) Log.Warning("No TrueType font found through fontconfig: text uses raylib's built-in font");
        else Log.Info($"Text is drawn with {regularPath}");
    }

    /// <summary>Size of the face every text is measured with, so layout and drawing agree at any zoom.</summary>
    public const int MetricsSize = 64;

    public string? FontPath => regularPath;

    /// <summary>The face that measures text (advances, baseline) and its scale for <paramref name="pixelSize"/>.</summary>
    public FontFace Metrics(float pixelSize, bool wantBold, out float scale)
    {
        var face = Face(MetricsSize, wantBold, out _);
        scale = pixelSize / face.BaseSize;
        return face;
    }

    /// <summary>The face to draw <paramref name="pixelSize"/> text with, and the scale to draw it at.</summary>
    public FontFace Face(float pixelSize, bool wantBold, out float scale)
    {
        if (regularPath is null) return Fallback(pixelSize, out scale);
        var slot = Sizes.Length - 1;
        for (var i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= pixelSize) { slot = i; break; }
        }
        var faces = wantBold ? bold : regular;
        var face = faces[slot] ??= Load(wantBold ? boldPath! : regularPath, Sizes[slot]);
        scale = pixelSize / face.BaseSize;
        return face;
    }

    public void Dispose()
    {
        for (var i = 0; i < Sizes.Length; i++)
        {
            regular[i]?.Dispose();
            bold[i]?.Dispose();
        }
        fallback?.Dispose();
    }

    private FontFace Load(string path, int size)
    {
        var font = PreparedFonts.Take(path, size)?.Upload() ?? Rl.LoadFontEx(path, size, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            Log.Warning($"Could not load the font {path} at {size} px: using raylib's built-in font");
            return fallback ??= new FontFace(Rl.GetFontDefault(), owned: false);
        }
        Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new FontFace(font, owned: true);
    }

    private FontFace Fallback(float pixelSize, out float scale)
    {
        fallback ??= new FontFace(Rl.GetFontDefault(), owned: false);
        scale = pixelSize / Math.Max(1, fallback.BaseSize);
        return fallback;
    }

    /// <summary>Latin-1 and the symbols the game's texts use (arrows, ticks, stars, dashes, quotes, the euro).</summary>
    internal static readonly int[] AllCodepoints = Codepoints();

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        foreach (var c in "–—‘’“”•…€←↑→↓★☆✓✔✗✕×♥❤⚡⌛⏱")
            list.Add(c);
        return list.ToArray();
    }
}
