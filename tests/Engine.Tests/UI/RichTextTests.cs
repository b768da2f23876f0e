/*
 * Checks how RichText.Parse splits marked-up text into styled spans, sprites and line breaks. A
 * span refers to a range of the source string, so the tests use Literal to cut out its characters
 * and compare them. The Parse helper turns rich text on and supplies a small sprite set, while
 * tests of other settings call RichText.Parse directly. Bad markup must stay visible as text and
 * must not throw.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RichTextTests
{
    /// <summary>
    /// Two by two pixels at four bytes each make the 16 bytes. The sprites share this texture
    /// because the tests look just at their names.
    /// </summary>
    private static readonly Texture Pixels = new("icons", 2, 2, new byte[16]);

    /// <summary>
    /// The order of adding is the sprite's index, from Coin at 0 to US at 2; the index cases rely
    /// on it.
    /// </summary>
    private static SpriteAsset Icons()
    {
        var asset = DataAsset.Create<SpriteAsset>("Icons");
        asset.Add(new Sprite("Coin", Pixels));
        asset.Add(new Sprite("Gem", Pixels));
        asset.Add(new Sprite("US", Pixels));
        return asset;
    }

    /// <summary>
    /// A null sprite set is replaced by Icons(), so this helper can't test parsing without one.
    /// </summary>
    private static List<TextSpan> Parse(string text, SpriteAsset? sprites = null)
    {
        var spans = new List<TextSpan>();
        RichText.Parse(text, true, sprites ?? Icons(), spans);
        return spans;
    }

    private static string Literal(string text, TextSpan span) => text.Substring(span.Start, span.Length);

    [Fact]
    public void Bold_size_and_colour_tags_style_the_text_between_them()
    {
        const string text = "a<b>b<size=45><color=#FF0000>c</color></size></b>d";

        var spans = Parse(text);

        Assert.Equal(4, spans.Count);
        Assert.Equal("a", Literal(text, spans[0]));
        Assert.False(spans[0].Bold);
        Assert.True(spans[1].Bold);
        Assert.Equal("c", Literal(text, spans[2]));
        // The argument is the base size, which a span returns when no size tag covers it: 45 for
        // "c", but 20 again for "d" once the tags are closed.
        Assert.Equal(45f, spans[2].FontSize(20f));
        Assert.True(spans[2].HasColor);
        Assert.Equal(new Color(1f, 0f, 0f), spans[2].Color);
        Assert.Equal(20f, spans[3].FontSize(20f));
        Assert.False(spans[3].Bold || spans[3].HasColor);
    }

    /// <summary>
    /// Indexes count from zero, so 2 is the third sprite, US. The last case shows that letter case
    /// matters neither in the tag nor in the sprite name.
    /// </summary>
    [Theory]
    [InlineData("<sprite name=\"Gem\">", "Gem")]
    [InlineData("<sprite=\"Coin\">", "Coin")]
    [InlineData("<sprite=2>", "US")]
    [InlineData("<sprite index=1>", "Gem")]
    [InlineData("<SPRITE name=\"coin\">", "Coin")]
    public void Sprite_tags_resolve_by_name_or_by_index(string tag, string expected)
    {
        var spans = Parse("x " + tag + " y");

        var sprite = Assert.Single(spans, s => s.Kind == TextSpanKind.Sprite);
        Assert.Equal(expected, sprite.Sprite!.Name);
    }

    [Theory]
    [InlineData("<sprite name=\"Ruby\">")]
    [InlineData("<sprite=9>")]
    [InlineData("<sprite name=>")]
    [InlineData("<wave>")]
    [InlineData("<size=big>")]
    [InlineData("<color=#12>")]
    [InlineData("</u>")]
    [InlineData("<>")]
    public void Unknown_tags_and_sprites_stay_in_the_text_as_written(string tag)
    {
        var text = "a" + tag + "b";

        var spans = Parse(text);

        Assert.DoesNotContain(spans, s => s.Kind == TextSpanKind.Sprite);
        // The tag may end up in a span of its own or be split, so the pieces are joined before
        // comparing; a dropped or doubled character would show.
        var shown = string.Concat(spans.Select(s => Literal(text, s)));
        Assert.Equal(text, shown);
    }

    [Theory]
    [InlineData("<b>never closed")]
    [InlineData("closed </b></color></size> too often")]
    [InlineData("a < b > c")]
    [InlineData("<sprite name=\"Coin")]
    [InlineData("<<<>>>")]
    [InlineData("")]
    public void Broken_markup_never_throws(string text)
    {
        var spans = Parse(text);

        // Checks that each span ends inside the source, so Literal could cut it out. For the empty
        // string it also passes when there are no spans.
        Assert.All(spans, s => Assert.InRange(s.Start + s.Length, 0, text.Length));
    }

    [Fact]
    public void Sprite_tags_without_a_sprite_set_are_shown_as_text()
    {
        const string text = "<sprite name=\"Coin\">5";
        var spans = new List<TextSpan>();

        // Called directly because the helper would put Icons() in place of the null.
        RichText.Parse(text, true, null, spans);

        Assert.Equal(text, string.Concat(spans.Select(s => Literal(text, s))));
    }

    [Fact]
    public void A_line_feed_breaks_the_line()
    {
        var spans = Parse("one\ntwo");

        // The line feed becomes a span of its own between the two words and isn't part of either
        // text span.
        Assert.Equal([TextSpanKind.Text, TextSpanKind.LineBreak, TextSpanKind.Text], spans.Select(s => s.Kind));
    }

    [Fact]
    public void With_rich_text_off_tags_are_plain_characters()
    {
        const string text = "<b>x</b>";
        var spans = new List<TextSpan>();

        RichText.Parse(text, false, Icons(), spans);

        // A single span over the whole string shows that the text isn't even split at the tags.
        var span = Assert.Single(spans);
        Assert.False(span.Bold);
        Assert.Equal(text, Literal(text, span));
    }
}
