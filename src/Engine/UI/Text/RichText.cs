/*
 * Turns a string into a flat list of styled spans in one pass from left to right. Parse collects
 * literal stretches and hands each bracketed body to a ParseState, which tracks the open styles
 * and stamps them on every span it adds. Text before a tag is added before the tag is applied, so
 * it keeps the older style. Spans hold positions in the source, not characters, so they are only
 * meaningful together with the same text.
 */
namespace Engine.UI;

/// <summary>
/// Parses rich text into spans. Tags: <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>, <c>&lt;br&gt;</c>,
/// <c>&lt;size=45&gt;</c> (also 45px, 150%, 1.5em, +10, -10), <c>&lt;color=#RRGGBB&gt;</c> (also #RGB,
/// #RGBA, #RRGGBBAA and a few names), their closing tags, and inline sprites
/// <c>&lt;sprite name="X"&gt;</c>, <c>&lt;sprite="X"&gt;</c>, <c>&lt;sprite=7&gt;</c>,
/// <c>&lt;sprite index=7&gt;</c>, <c>&lt;sprite="Set" name="X"&gt;</c>, with optional
/// <c>tint=1</c> or <c>color=…</c>. Tag names ignore case. Anything else between angle brackets,
/// a tag with a bad value, and a sprite that cannot be found stay in the text as written.
/// </summary>
public static partial class RichText
{
    /// <summary>
    /// Limits size and color separately; at 32 open levels another opening tag is refused and stays
    /// as text. Bold and italic are plain counters without this limit.
    /// </summary>
    private const int MaxNesting = 32;

    /// <summary>Fills <paramref name="output"/> (cleared first) with the spans of <paramref name="text"/>.</summary>
    public static void Parse(ReadOnlySpan<char> text, bool richText, SpriteAsset? sprites, List<TextSpan> output)
    {
        output.Clear();
        // One slot more than the limit, because index 0 is the level with no tag open.
        Span<float> sizeScales = stackalloc float[MaxNesting + 1];
        Span<float> sizeOffsets = stackalloc float[MaxNesting + 1];
        Span<Color> colors = stackalloc Color[MaxNesting + 1];
        var state = new ParseState(text, sprites, output, sizeScales, sizeOffsets, colors);
        if (!richText)
        {
            // With tags off the text still goes through AddPlain, so line feeds become breaks
            // either way.
            state.AddPlain(0, text.Length);
            return;
        }
        var literalStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] != '<')
            {
                // literalStart stays put, so a '<' that opens no tag remains part of the pending
                // literal.
                i++;
                continue;
            }
            var close = FindTagEnd(text, i);
            if (close < 0)
            {
                i++;
                continue;
            }
            var body = text.Slice(i + 1, close - i - 1);
            state.AddPlain(literalStart, i - literalStart);
            // For "a<b>c", i is 1 and close is 3: "a" is added as (0, 1), the body is "b", and
            // scanning resumes at 4. A refused tag is added whole, brackets included, in the
            // current style.
            if (!state.TryApplyTag(body, i, close - i + 1)) state.AddPlain(i, close - i + 1);
            i = close + 1;
            literalStart = i;
        }
        state.AddPlain(literalStart, text.Length - literalStart);
    }

    /// <summary>The index of the '&gt;' that ends a tag opened at <paramref name="open"/>, or -1 when another '&lt;' or a line break comes first.</summary>
    private static int FindTagEnd(ReadOnlySpan<char> text, int open)
    {
        // Stopping at another '<' gives that one its own chance: in "1 < 2 <b>x" the first is
        // literal and the second opens bold.
        for (var j = open + 1; j < text.Length; j++)
        {
            var c = text[j];
            if (c == '>') return j;
            if (c is '<' or '\n') return -1;
        }
        return -1;
    }

    /// <summary>
    /// Must be used through one variable: a copy would have its own counters but share the style
    /// stacks.
    /// </summary>
    private ref struct ParseState
    {
        private readonly ReadOnlySpan<char> text;
        private readonly SpriteAsset? sprites;
        private readonly List<TextSpan> output;
        /// <summary>
        /// Counts open tags, so in "&lt;b&gt;&lt;b&gt;x&lt;/b&gt;y&lt;/b&gt;" the y is still bold.
        /// </summary>
        private int bold;
        private int italic;
        /// <summary>
        /// Index of the current level in both size stacks; closing a tag only lowers it, which
        /// brings the outer size back.
        /// </summary>
        private int sizeDepth;
        private int colorDepth;
        private readonly Span<float> sizeScales;
        private readonly Span<float> sizeOffsets;
        private readonly Span<Color> colors;

        public ParseState(ReadOnlySpan<char> text, SpriteAsset? sprites, List<TextSpan> output, Span<float> sizeScales, Span<float> sizeOffsets, Span<Color> colors)
        {
            this.text = text;
            this.sprites = sprites;
            this.output = output;
            this.sizeScales = sizeScales;
            this.sizeOffsets = sizeOffsets;
            this.colors = colors;
            // Level 0 of colors needs no value, since Span reads that stack only when colorDepth
            // is above 0.
            sizeScales[0] = 1f;
            sizeOffsets[0] = 0f;
        }

        private readonly float SizeScale => sizeScales[sizeDepth];
        private readonly float SizeOffset => sizeOffsets[sizeDepth];

        /// <summary>
        /// Cuts the range at line breaks and drops carriage returns. "a\r\nb" gives text (0, 1), a
        /// break at 2 and text (3, 1), so the pair counts as one break.
        /// </summary>
        public readonly void AddPlain(int start, int length)
        {
            var end = start + length;
            var runStart = start;
            for (var i = start; i < end; i++)
            {
                var c = text[i];
                if (c != '\n' && c != '\r') continue;
                AddText(runStart, i - runStart);
                if (c == '\n') output.Add(Span(TextSpanKind.LineBreak, i, 1));
                runStart = i + 1;
            }
            AddText(runStart, end - runStart);
        }

        private readonly void AddText(int start, int length)
        {
            // Neighbouring breaks and tags leave empty stretches; they make no span.
            if (length <= 0) return;
            output.Add(Span(TextSpanKind.Text, start, length));
        }

        private readonly TextSpan Span(TextSpanKind kind, int start, int length) =>
            new(kind, start, length, SizeScale, SizeOffset, bold > 0, italic > 0, colorDepth > 0, colorDepth > 0 ? colors[colorDepth] : Color.White);

        /// <summary>
        /// Returns false only when nothing was changed or added, which lets Parse show the tag as
        /// text. The name is the leading letters: "size=45" splits into "size" and "=45".
        /// </summary>
        public bool TryApplyTag(ReadOnlySpan<char> body, int tagStart, int tagLength)
        {
            if (body.Length == 0) return false;
            if (body[0] == '/') return TryClose(body[1..]);
            var nameEnd = 0;
            while (nameEnd < body.Length && char.IsAsciiLetter(body[nameEnd])) nameEnd++;
            var name = body[..nameEnd];
            var rest = body[nameEnd..];
            // Anything after the name refuses the tag, even a space, so "<b >" stays as written.
            if (Is(name, "b") && rest.Length == 0) { bold++; return true; }
            if (Is(name, "i") && rest.Length == 0) { italic++; return true; }
            if (Is(name, "br") && rest.Length == 0)
            {
                output.Add(Span(TextSpanKind.LineBreak, tagStart, tagLength));
                return true;
            }
            if (Is(name, "size")) return TryOpenSize(rest);
            if (Is(name, "color")) return TryOpenColor(rest);
            if (Is(name, "sprite")) return TryAddSprite(rest, tagStart, tagLength);
            return false;
        }

        /// <summary>
        /// A closing tag with nothing open is still consumed and does not show. Each style closes
        /// on its own, so tags may overlap without being properly nested.
        /// </summary>
        private bool TryClose(ReadOnlySpan<char> name)
        {
            if (Is(name, "b")) { if (bold > 0) bold--; return true; }
            if (Is(name, "i")) { if (italic > 0) italic--; return true; }
            if (Is(name, "size")) { if (sizeDepth > 0) sizeDepth--; return true; }
            if (Is(name, "color")) { if (colorDepth > 0) colorDepth--; return true; }
            return false;
        }

        private bool TryOpenSize(ReadOnlySpan<char> rest)
        {
            // A length under 2 means there is no value after the '='.
            if (rest.Length < 2 || rest[0] != '=' || sizeDepth >= MaxNesting) return false;
            if (!TryParseSize(Unquote(rest[1..]), SizeScale, SizeOffset, out var scale, out var offset)) return false;
            // The level is pushed only once the value has parsed, so a bad one leaves the stacks
            // alone.
            sizeDepth++;
            sizeScales[sizeDepth] = scale;
            sizeOffsets[sizeDepth] = offset;
            return true;
        }

        private bool TryOpenColor(ReadOnlySpan<char> rest)
        {
            if (rest.Length < 2 || rest[0] != '=' || colorDepth >= MaxNesting) return false;
            if (!TryParseColor(Unquote(rest[1..]), out var color)) return false;
            colorDepth++;
            colors[colorDepth] = color;
            return true;
        }

        /// <summary>
        /// Adds one span and leaves the open styles as they are; both the tag and the lookup must
        /// succeed first.
        /// </summary>
        private readonly bool TryAddSprite(ReadOnlySpan<char> rest, int tagStart, int tagLength)
        {
            if (!TryReadSpriteTag(rest, out var tag)) return false;
            if (!TryResolve(sprites, tag, out var sprite)) return false;
            var span = Span(TextSpanKind.Sprite, tagStart, tagLength);
            // A color in the tag implies tinting and replaces the surrounding color; with tint=1
            // alone the sprite keeps the surrounding one.
            var tinted = tag.Tint || tag.HasColor;
            output.Add(span with
            {
                Sprite = sprite,
                SpriteTinted = tinted,
                HasColor = tag.HasColor || span.HasColor,
                Color = tag.HasColor ? tag.Color : span.Color,
            });
            return true;
        }
    }

    private static bool Is(ReadOnlySpan<char> name, string expected) => name.Equals(expected, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Removes one matching pair of quotes; a lone or mismatched quote stays. The length check
    /// keeps a single quote character from being sliced with its end before its start.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) return value[1..^1];
        return value;
    }
}
