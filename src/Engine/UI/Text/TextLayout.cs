using System.Runtime.InteropServices;

namespace Engine.UI;

/// <summary>
/// A text laid out in its rectangle: lines, runs of glyphs and inline sprites, in the element's
/// local space. Rebuilt by its <see cref="Text"/> only when the text, its settings, its rectangle
/// or the font metrics change. It keeps its own copy of the characters, and its runs point into
/// that copy, so building and drawing it make no strings.
/// </summary>
public sealed class TextLayout
{
    internal readonly List<TextLine> lines = new();
    internal readonly List<TextRun> runs = new();
    internal readonly List<TextSpriteQuad> sprites = new();
    private char[] source = [];

    public ReadOnlySpan<TextLine> Lines => CollectionsMarshal.AsSpan(lines);

    public ReadOnlySpan<TextRun> Runs => CollectionsMarshal.AsSpan(runs);

    public ReadOnlySpan<TextSpriteQuad> Sprites => CollectionsMarshal.AsSpan(sprites);

    /// <summary>Counts the builds: the same number means the same lines and runs.</summary>
    public int Version { get; private set; }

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
                r.Text.Span.CopyTo(span[at..]);
                at += r.Text.Length;
            }
        });
    }

    internal char[] Source => source;

    /// <summary>Takes a copy of the characters the next build lays out; the buffer grows, never shrinks.</summary>
    internal void SetSource(ReadOnlySpan<char> text)
    {
        if (text.Length > source.Length) source = new char[Math.Max(16, (int)BitOperations.RoundUpToPowerOf2((uint)text.Length))];
        text.CopyTo(source);
    }

    internal ReadOnlyMemory<char> Characters(int start, int length) => new(source, start, length);

    internal void Clear()
    {
        Version++;
        lines.Clear();
        runs.Clear();
        sprites.Clear();
        Width = 0f;
        Height = 0f;
        Truncated = false;
    }
}
