using Raylib_cs;

namespace Engine.Raylib.Rendering.Text;

/// <summary>
/// A font rasterised at one size on the CPU (glyph bitmaps, their places in one atlas image),
/// which needs no GL context and so can be made on any thread; <see cref="Upload"/> then makes the
/// raylib font on the window's thread, as <c>LoadFontEx</c> would have.
/// </summary>
internal sealed unsafe class GlyphAtlas
{
    // raylib's padding around each glyph in a TrueType atlas.
    private const int GlyphPadding = 4;

    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;
    private readonly int glyphCount;

    private GlyphAtlas(string path, int size, GlyphInfo* glyphs, Rectangle* recs, int glyphCount, Image atlas)
    {
        Path = path;
        Size = size;
        this.glyphs = glyphs;
        this.recs = recs;
        this.glyphCount = glyphCount;
        this.atlas = atlas;
    }

    public string Path { get; }

    public int Size { get; }

    /// <summary>Rasterises <paramref name="codepoints"/> of the font file at <paramref name="size"/> pixels, or null when it cannot be read.</summary>
    public static GlyphAtlas? Rasterise(string path, int size, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
        {
            var glyphs = Rl.LoadFontData(file, data.Length, size, wanted, codepoints.Length, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs;
            var atlas = Rl.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
            // Each glyph's image becomes its piece of the atlas, as raylib's own loading leaves it.
            for (var i = 0; i < codepoints.Length; i++)
            {
                Rl.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = Rl.ImageFromImage(atlas, recs[i]);
            }
            return new GlyphAtlas(path, size, glyphs, recs, codepoints.Length, atlas);
        }
    }

    /// <summary>The font with its atlas uploaded as a texture (on the window's thread); the font owns the glyphs from then on.</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = Size,
            GlyphCount = glyphCount,
            GlyphPadding = GlyphPadding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Rl.LoadTextureFromImage(atlas),
        };
        Rl.UnloadImage(atlas);
        glyphs = null;
        recs = null;
        atlas = default;
        return font;
    }

    /// <summary>Frees what was rasterised when it is not going to be uploaded.</summary>
    public void Discard()
    {
        if (glyphs == null) return;
        Rl.UnloadFontData(glyphs, glyphCount);
        Rl.MemFree(recs);
        Rl.UnloadImage(atlas);
        glyphs = null;
        recs = null;
        atlas = default;
    }
}
