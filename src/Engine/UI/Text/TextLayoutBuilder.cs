/*
 * Lays text out in two steps on a builder reused by each thread. Break splits spans into pieces of
 * spaces or non-spaces, gathers the non-space pieces in a pending word, and places that word when
 * a space, a line break or the end arrives. EndLine closes a line and records its measures. Build
 * then calls Emit to fill the layout, while Measure only asks for the Extent. Both read what the
 * latest Break left, so Break must come first.
 */
namespace Engine.UI;

/// <summary>
/// Breaks parsed text into lines inside a rectangle and places its runs and sprites. Lines break
/// at line feeds and, with word wrap, before a word that would cross the right edge; the spaces at
/// such a break are dropped, and a word wider than the whole line is broken between characters.
/// </summary>
public static partial class TextLayoutBuilder
{
    /// <summary>
    /// Tolerance for rounding in summed widths and heights, so that text laid out in exactly its
    /// measured size does not wrap or lose a line.
    /// </summary>
    private const float Slack = 1e-3f;

    /// <summary>
    /// A stretch of one span that is all spaces or all non-spaces. Span indexes the parsed list and
    /// Start the characters; a sprite has Length 0.
    /// </summary>
    private struct Piece
    {
        public int Span;
        public int Start;
        public int Length;
        public float Width;
        public bool Space;
    }

    /// <summary>
    /// A range of the shared pieces list. Count includes trailing spaces but Width does not; Ascent
    /// plus Below is the height before line spacing.
    /// </summary>
    private struct LineInfo
    {
        public int First;
        public int Count;
        public float Width;
        public float Ascent;
        public float Below;
    }

    /// <summary>
    /// One per thread, so its buffers are reused without locking. It is created on first use
    /// because an initializer on a thread-static field runs for one thread only.
    /// </summary>
    [ThreadStatic] private static Builder? scratch;

    /// <summary>Lays <paramref name="spans"/> of <paramref name="text"/> out in <paramref name="rect"/> into <paramref name="layout"/>.</summary>
    public static void Build(TextLayout layout, ReadOnlySpan<char> text, List<TextSpan> spans, in TextSettings settings, UIRect rect, ITextMeasurer measurer)
    {
        var b = scratch ??= new Builder();
        // Must come before Break and Emit: the spans are read from this copy and the runs keep
        // pointing into it.
        layout.SetSource(text);
        // An infinite width turns wrapping off, as no word can cross it.
        b.Break(layout.Source, spans, settings, settings.WordWrap ? rect.Width : float.PositiveInfinity, measurer);
        b.Emit(layout, spans, settings, rect, measurer);
    }

    /// <summary>The size the text takes without a width limit, or within <paramref name="wrapWidth"/>.</summary>
    public static Vector2 Measure(ReadOnlySpan<char> text, List<TextSpan> spans, in TextSettings settings, ITextMeasurer measurer, float wrapWidth = float.PositiveInfinity)
    {
        var b = scratch ??= new Builder();
        b.Break(b.Copy(text), spans, settings, wrapWidth, measurer);
        return b.Extent(settings);
    }

    private sealed partial class Builder
    {
        /// <summary>
        /// The placed pieces of all lines in order; the lines are ranges of this list.
        /// </summary>
        private readonly List<Piece> pieces = new();
        /// <summary>
        /// Pieces not yet placed. They may come from several spans, so a word that changes style
        /// midway still wraps as one.
        /// </summary>
        private readonly List<Piece> word = new();
        private readonly List<LineInfo> lines = new();
        private char[] own = [];
        /// <summary>
        /// The array the current Break reads: either the layout's buffer or own.
        /// </summary>
        private char[] text = [];
        private List<TextSpan> spans = null!;
        private ITextMeasurer measurer = null!;
        private TextSettings settings;
        private float maxWidth;
        private int lineStart;
        private float lineWidth;
        /// <summary>
        /// Guards against wrapping before anything but spaces is on the line, which would only
        /// leave a blank line behind.
        /// </summary>
        private bool lineHasWord;
        private bool wrappedLine;

        /// <summary>The characters copied into the builder's own buffer, for a measure with no layout to hold them.</summary>
        public char[] Copy(ReadOnlySpan<char> source)
        {
            if (source.Length > own.Length) own = new char[Math.Max(64, (int)BitOperations.RoundUpToPowerOf2((uint)source.Length))];
            source.CopyTo(own);
            return own;
        }

        /// <summary>Breaks the characters of <paramref name="source"/> that the spans name into lines.</summary>
        public void Break(char[] source, List<TextSpan> parsed, in TextSettings s, float width, ITextMeasurer m)
        {
            text = source;
            spans = parsed;
            measurer = m;
            settings = s;
            maxWidth = width;
            pieces.Clear();
            word.Clear();
            lines.Clear();
            lineStart = 0;
            lineWidth = 0f;
            lineHasWord = false;
            wrappedLine = false;
            // No spans means no lines and a zero size, whereas a lone line feed gives two lines.
            if (parsed.Count == 0) return;

            for (var k = 0; k < parsed.Count; k++)
            {
                var span = parsed[k];
                switch (span.Kind)
                {
                    case TextSpanKind.LineBreak:
                        // The pending word belongs to the line being closed, so it is placed
                        // first.
                        FlushWord();
                        EndLine();
                        wrappedLine = false;
                        break;
                    case TextSpanKind.Sprite:
                        // A sprite joins the word, so it stays with text that touches it and is
                        // wrapped like a letter.
                        word.Add(new Piece { Span = k, Start = span.Start, Length = 0, Width = SpriteWidth(span) });
                        break;
                    default:
                        SplitText(k, span);
                        break;
                }
            }
            // The last word and line have no break after them to close them. Text ending in a line
            // feed gets an empty last line here.
            FlushWord();
            EndLine();
        }

        /// <summary>
        /// "ab  cd" gives "ab", two spaces and "cd". A non-space piece is not flushed at the end of
        /// the span, since the next span may continue the word.
        /// </summary>
        private void SplitText(int k, TextSpan span)
        {
            var end = span.Start + span.Length;
            var i = span.Start;
            while (i < end)
            {
                var space = IsSpace(text[i]);
                var j = i + 1;
                while (j < end && IsSpace(text[j]) == space) j++;
                var piece = new Piece { Span = k, Start = i, Length = j - i, Width = Width(span, i, j - i), Space = space };
                if (space)
                {
                    FlushWord();
                    AddSpaces(piece);
                }
                else
                {
                    word.Add(piece);
                }
                i = j;
            }
        }

        /// <summary>
        /// Spaces do not wrap by themselves; they may pass the edge, and the next word decides
        /// whether the line ends.
        /// </summary>
        private void AddSpaces(Piece piece)
        {
            if (wrappedLine && pieces.Count == lineStart) return;
            pieces.Add(piece);
            lineWidth += piece.Width;
        }

        private void FlushWord()
        {
            if (word.Count == 0) return;
            var wordWidth = 0f;
            foreach (var p in word) wordWidth += p.Width;
            // With a maximum of 100, a line at 60 and a word of 50 reach 110, so the word moves to
            // a new line.
            if (lineHasWord && lineWidth + wordWidth > maxWidth + Slack)
            {
                // Removing the spaces first also keeps their font size from raising the line's
                // height.
                TrimTrailingSpaces();
                EndLine();
                wrappedLine = true;
            }
            // Only a word too wide for an empty line is split. One that merely fails to fit after
            // leading spaces is kept whole.
            if (wordWidth > maxWidth + Slack && lineWidth + wordWidth > maxWidth + Slack)
            {
                foreach (var p in word)
                {
                    // Sprites and single characters cannot be split, so they keep the width
                    // already measured.
                    if (p.Length <= 1) { PlaceAtom(p); continue; }
                    var span = spans[p.Span];
                    for (var c = p.Start; c < p.Start + p.Length; c++)
                        PlaceAtom(new Piece { Span = p.Span, Start = c, Length = 1, Width = Width(span, c, 1) });
                }
            }
            else
            {
                foreach (var p in word) pieces.Add(p);
                lineWidth += wordWidth;
                lineHasWord = true;
            }
            word.Clear();
        }

        private void PlaceAtom(Piece atom)
        {
            // A line takes at least one atom even when it is too wide, so narrow rectangles still
            // make progress. With atoms of 30 and a maximum of 100, three fit and the fourth
            // starts a new line.
            if (lineHasWord && lineWidth + atom.Width > maxWidth + Slack)
            {
                EndLine();
                wrappedLine = true;
            }
            pieces.Add(atom);
            lineWidth += atom.Width;
            lineHasWord = true;
        }

        private void TrimTrailingSpaces()
        {
            // Stops at lineStart so that earlier lines are not touched.
            while (pieces.Count > lineStart && pieces[^1].Space)
            {
                lineWidth -= pieces[^1].Width;
                pieces.RemoveAt(pieces.Count - 1);
            }
        }

        private void EndLine()
        {
            var info = new LineInfo { First = lineStart, Count = pieces.Count - lineStart };
            // Trailing spaces left before a line feed or the end are kept out of the width, yet
            // still count towards the height.
            var visibleEnd = pieces.Count;
            while (visibleEnd > lineStart && pieces[visibleEnd - 1].Space) visibleEnd--;
            for (var i = lineStart; i < pieces.Count; i++)
            {
                var p = pieces[i];
                if (i < visibleEnd) info.Width += p.Width;
                var span = spans[p.Span];
                var size = span.FontSize(settings.FontSize);
                var ascent = measurer.Ascent(size);
                // A sprite is exactly as tall as its font size, while text takes the font's full
                // line height.
                var below = span.Kind == TextSpanKind.Sprite ? size - ascent : measurer.LineHeight(size) - ascent;
                info.Ascent = MathF.Max(info.Ascent, ascent);
                info.Below = MathF.Max(info.Below, below);
            }
            // A blank line has no pieces to measure, so it takes the text's own font size,
            // whatever size tag is open.
            if (info.Count == 0)
            {
                info.Ascent = measurer.Ascent(settings.FontSize);
                info.Below = measurer.LineHeight(settings.FontSize) - info.Ascent;
            }
            lines.Add(info);
            lineStart = pieces.Count;
            lineWidth = 0f;
            lineHasWord = false;
        }

        private float Width(in TextSpan span, int start, int length) =>
            measurer.MeasureWidth(text.AsSpan(start, length), span.FontSize(settings.FontSize), span.Bold || settings.Bold);

        /// <summary>
        /// The height is the font size and the width follows the sprite's shape: 64 by 32 at size
        /// 36 is 72 wide. A height of zero falls back to a square.
        /// </summary>
        private float SpriteWidth(in TextSpan span)
        {
            var sprite = span.Sprite!;
            var aspect = sprite.Height > 0 ? (float)sprite.Width / sprite.Height : 1f;
            return span.FontSize(settings.FontSize) * aspect;
        }

        /// <summary>
        /// Other characters, such as a no-break space, count as part of a word.
        /// </summary>
        private static bool IsSpace(char c) => c is ' ' or '\t';
    }
}
