using Raylib_cs;

namespace Engine.Raylib.Rendering.Text;

/// <summary>One font rasterised at one pixel size into an atlas, with a fast codepoint → glyph table.</summary>
internal sealed unsafe class FontFace : IDisposable
{
    private readonly int[] latin = new int[256];
    private readonly Dictionary<int, int> others = new();
    private readonly bool owned;
    private Font font;

    public FontFace(Font font, bool owned)
    {
        this.font = font;
        this.owned = owned;
        if (owned) DropGlyphImages();
        Array.Fill(latin, -1);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var value = font.Glyphs[i].Value;
            if ((uint)value < 256) latin[value] = i;
            else others.TryAdd(value, i);
        }
        FallbackGlyph = Find('?');
        SpaceAdvance = Find(' ') is var space and >= 0 ? Advance(space) : font.BaseSize * 0.3f;
        if (SpaceAdvance <= 0) SpaceAdvance = font.BaseSize * 0.3f;
        // A capital H stands on the baseline and reaches the cap height, whatever the font.
        var h = Find('H');
        Baseline = h >= 0 ? font.Glyphs[h].OffsetY + font.Recs[h].Height : font.BaseSize * 0.8f;
        CapHeight = h >= 0 ? font.Recs[h].Height : font.BaseSize * 0.7f;
    }

    /// <summary>Pixels from the top of a line to its baseline, at the base size.</summary>
    public float Baseline { get; }

    /// <summary>Height of a capital letter in pixels, at the base size.</summary>
    public float CapHeight { get; }

    public int BaseSize => font.BaseSize;

    public Texture2D Texture => font.Texture;

    public float SpaceAdvance { get; }

    private int FallbackGlyph { get; }

    /// <summary>The glyph index for a codepoint, '?' for one the font lacks, -1 when there is none at all.</summary>
    public int Glyph(int codepoint)
    {
        var found = Find(codepoint);
        return found >= 0 ? found : FallbackGlyph;
    }

    public float Advance(int glyph)
    {
        var info = font.Glyphs[glyph];
        return info.AdvanceX != 0 ? info.AdvanceX : font.Recs[glyph].Width;
    }

    /// <summary>Where the glyph's pixels sit in the atlas, and their offset from the pen at the line's top.</summary>
    public (Rectangle Source, Vector2 Offset) Quad(int glyph)
    {
        var padding = font.GlyphPadding;
        var rect = font.Recs[glyph];
        var info = font.Glyphs[glyph];
        var source = new Rectangle(rect.X - padding, rect.Y - padding, rect.Width + 2 * padding, rect.Height + 2 * padding);
        return (source, new Vector2(info.OffsetX - padding, info.OffsetY - padding));
    }

    public void Dispose()
    {
        if (owned && font.Texture.Id != 0) Rl.UnloadFont(font);
        font = default;
    }

    /// <summary>
    /// Text is drawn from the atlas texture; the copy of each glyph's pixels raylib leaves beside it
    /// is only read when drawing into images on the CPU, which this game never does.
    /// </summary>
    private void DropGlyphImages()
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Rl.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    private int Find(int codepoint)
    {
        if ((uint)codepoint < 256) return latin[codepoint];
        return others.TryGetValue(codepoint, out var i) ? i : -1;
    }
}
