using System.Runtime.InteropServices;

namespace Engine.UI;

/// <summary>
/// A text laid out in its rectangle: lines, runs of glyphs and inline sprites, in the element's
/// local space. Rebuilt by its <see cref="Text"/> only when the text, its settings, its rectangle
/// or the font metrics change.
/// </summary>
public sealed class TextLayout
{
    internal readonly List<TextLine> lines = new();
    internal readonly List<TextRun> runs = new();
    internal readonly List<TextSpriteQuad> sprites = new();

    public ReadOnlySpan<TextLine> Lines => CollectionsMarshal.AsSpan(lines);

    public ReadOnlySpan<TextRun> Runs => CollectionsMarshal.AsSpan(runs);

    public ReadOnlySpan<TextSpriteQuad> Sprites => CollectionsMarshal.AsSpan(sprites);

    /// <summary>Width of the widest line.</summary>
    public float Width { get; internal set; }

    /// <summary>Height of all the lines (of all of them, shown or not).</summary>
    public float Height { get; internal set; }

    /// <summary>Lines were left out because they did not fit.</summary>
    public bool Truncated { get; internal set; }

    /// <summary>All the characters of the runs, in order, without line breaks (handy in tests and logs).</summary>
    public string VisibleText()
    {
        var total = 0;
        foreach (var r in runs) total += r.Text.Length;
        return string.Create(total, runs, static (span, list) =>
        {
            var at = 0;
            foreach (var r in list)
            {
                r.Text.CopyTo(span[at..]);
                at += r.Text.Length;
            }
        });
    }

    internal void Clear()
    {
        lines.Clear();
        runs.Clear();
        sprites.Clear();
        Width = 0f;
        Height = 0f;
        Truncated = false;
    }
}
