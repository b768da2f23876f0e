/*
 * Places the lines that Break left in the builder, filling a TextLayout with lines, runs and
 * sprites. Emit totals the size, decides how many lines show, finds the top edge from the
 * alignment and walks downwards, with y growing upwards. EmitLine then joins the pieces of a line
 * into as few runs as it can. It relies on Break having just run with the same spans and settings
 * on the layout's own characters.
 */
namespace Engine.UI;

public static partial class TextLayoutBuilder
{
    private sealed partial class Builder
    {
        /// <summary>
        /// Covers every line, including those Emit later leaves out. Trailing spaces are not in the
        /// widths.
        /// </summary>
        public Vector2 Extent(in TextSettings s)
        {
            var width = 0f;
            var height = 0f;
            foreach (var line in lines)
            {
                width = MathF.Max(width, line.Width);
                height += (line.Ascent + line.Below) * s.LineSpacing;
            }
            return new Vector2(width, height);
        }

        public void Emit(TextLayout layout, List<TextSpan> parsed, in TextSettings s, UIRect rect, ITextMeasurer m)
        {
            // Empties the lists but not the character buffer, which the new runs will point into.
            layout.Clear();
            var extent = Extent(s);
            layout.Width = extent.X;
            layout.Height = extent.Y;

            var visible = lines.Count;
            var visibleHeight = extent.Y;
            if (s.Overflow == TextOverflow.Truncate)
            {
                var used = 0f;
                for (var i = 0; i < lines.Count; i++)
                {
                    var h = (lines[i].Ascent + lines[i].Below) * s.LineSpacing;
                    // The first line is kept even when it is too tall. With a height of 100 and
                    // lines of 40, the third would reach 120, so two lines show and visibleHeight
                    // is 80.
                    if (i > 0 && used + h > rect.Height + Slack)
                    {
                        visible = i;
                        break;
                    }
                    used += h;
                }
                visibleHeight = used;
                layout.Truncated = visible < lines.Count;
            }

            // The spare height times the alignment factor goes above the text: 20 spare at a
            // factor of 0.5 lowers the top by 10. When lines overflow, the spare is negative and
            // the top can rise above the rectangle.
            var top = rect.YMax - (rect.Height - visibleHeight) * s.Alignment.FromTop();
            for (var i = 0; i < visible; i++)
            {
                var line = lines[i];
                var height = (line.Ascent + line.Below) * s.LineSpacing;
                // The ascent is not scaled, so line spacing changes the room below the baseline,
                // not above it.
                var baseline = top - line.Ascent;
                var x = rect.XMin + (rect.Width - line.Width) * s.Alignment.Horizontal();
                // Runs and sprites of all lines share flat lists; each line stores where its part
                // starts and how many it has.
                var firstRun = layout.runs.Count;
                var firstSprite = layout.sprites.Count;
                EmitLine(layout, parsed, s, m, line, x, baseline);
                layout.lines.Add(new TextLine(top, baseline, height, line.Width, firstRun, layout.runs.Count - firstRun, firstSprite, layout.sprites.Count - firstSprite));
                top -= height;
            }
        }

        private void EmitLine(TextLayout layout, List<TextSpan> parsed, in TextSettings s, ITextMeasurer m, LineInfo line, float x, float baseline)
        {
            // Skips trailing spaces just as EndLine did for the width, so what is drawn matches
            // what was aligned.
            var end = line.First + line.Count;
            while (end > line.First && pieces[end - 1].Space) end--;
            var i = line.First;
            while (i < end)
            {
                var p = pieces[i];
                var span = parsed[p.Span];
                var size = span.FontSize(s.FontSize);
                var ascent = m.Ascent(size);
                if (span.Kind == TextSpanKind.Sprite)
                {
                    // The quad starts at the top, one ascent above the baseline, and is as tall as
                    // the font size.
                    layout.sprites.Add(new TextSpriteQuad(span.Sprite!, new Vector2(x, baseline + ascent), new Vector2(p.Width, size),
                        span.SpriteTinted, span.HasColor, span.Color));
                    x += p.Width;
                    i++;
                    continue;
                }
                var start = p.Start;
                var length = p.Length;
                var width = p.Width;
                var j = i + 1;
                // Joins pieces of one span whose characters touch, so "one two" becomes one run of
                // 7 characters instead of three. The characters must be contiguous because a run
                // is a single slice of the source.
                while (j < end && pieces[j].Span == p.Span && pieces[j].Start == start + length)
                {
                    length += pieces[j].Length;
                    width += pieces[j].Width;
                    j++;
                }
                layout.runs.Add(new TextRun(layout.Characters(start, length), new Vector2(x, baseline + ascent), size, width, ascent,
                    span.Bold || s.Bold, span.Italic, span.HasColor, span.Color));
                x += width;
                i = j;
            }
        }
    }
}
