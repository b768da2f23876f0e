/*
 * Checks how a text turns its value into lines, runs and inline sprites, and when it builds them
 * again. The tests make a label of a chosen size, read its Layout and compare line counts,
 * positions, heights or visible text. The expected numbers rest on font size 20 and the default
 * measurer: 20 × 0.55 = 11 units a character and 20 × 1.2 = 24 units a line.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class TextLayoutTests
{
    // The default measurer: every character advances 0.55 em, lines are 1.2 em apart.
    private static Text MakeText(UIFixture ui, string value, float width, float height = 400f)
    {
        var rt = RectTransform.Create("Label", ui.Canvas.Transform, r => r.SizeDelta = new Vector2(width, height));
        return rt.SceneObject.AddComponent<Text>(t =>
        {
            t.FontSize = 20f;
            t.Value = value;
        });
    }

    [Fact]
    public void Words_wrap_at_the_rectangle_width()
    {
        using var ui = new UIFixture();
        // 11 px a character: ten characters fit in 110.
        var text = MakeText(ui, "aaaa bbbb cccc", 110f);

        // "aaaa bbbb" takes 9 × 11 = 99 units; with " cccc" it would take 154, so the third word
        // goes to a second line.
        var lines = text.Layout.Lines;

        Assert.Equal(2, lines.Length);
        // Spaces are removed from both sides, so the test leaves open whether the space at the
        // break is kept.
        Assert.Equal("aaaa bbbb cccc".Replace(" ", "", StringComparison.Ordinal), text.Layout.VisibleText().Replace(" ", "", StringComparison.Ordinal));
    }

    [Fact]
    public void A_line_feed_starts_a_new_line_and_a_long_word_is_not_lost()
    {
        using var ui = new UIFixture();
        var text = MakeText(ui, "ab\nabcdefghijklmnop", 110f);

        // "ab" has a line to itself, and the 16 letters after it need 176 units where 110 fit, so
        // that word must be split over at least two more. VisibleText holds no line feed.
        Assert.True(text.Layout.Lines.Length >= 3);
        Assert.Equal("ababcdefghijklmnop", text.Layout.VisibleText());
    }

    [Fact]
    public void An_inline_sprite_takes_room_on_its_line()
    {
        using var ui = new UIFixture();
        var icons = DataAsset.Create<SpriteAsset>("Icons");
        icons.Add(new Sprite("Coin", new Texture("coin", 1, 1, new byte[4])));
        var text = MakeText(ui, "<sprite name=\"Coin\"> 25", 1000f);
        // Set after the value but before the first read of Layout, so the tag finds its sprite
        // when the layout is built.
        text.SpriteAsset = icons;

        var layout = text.Layout;

        var quad = Assert.Single(layout.Sprites.ToArray());
        Assert.Equal("Coin", quad.Sprite.Name);
        // The first run is the text after the tag; it starts to the right of the quad because the
        // sprite moved the line's writing position on.
        Assert.True(layout.Runs[0].Position.X > quad.Position.X);
    }

    [Fact]
    public void An_unknown_sprite_is_laid_out_as_its_tag_text()
    {
        using var ui = new UIFixture();
        var text = MakeText(ui, "<sprite name=\"Nope\">1", 2000f);

        Assert.Equal("<sprite name=\"Nope\">1", text.Layout.VisibleText());
        Assert.Empty(text.Layout.Sprites.ToArray());
    }

    [Fact]
    public void The_layout_is_reused_until_something_changes()
    {
        using var ui = new UIFixture();
        var text = MakeText(ui, "hello world", 300f);
        var first = text.Layout.Version;

        Assert.Equal(first, text.Layout.Version);
        // An equal string must not count as a change, so the version stays the same.
        text.Value = "hello world";
        Assert.Equal(first, text.Layout.Version);
        text.Value = "other";
        Assert.Equal("other", text.Layout.VisibleText());
    }

    [Theory]
    // A 200×100 box around its centre; "abcd" is 44 wide and one 24-high line.
    [InlineData(UIAlignment.UpperLeft, -100f, 50f)]
    [InlineData(UIAlignment.MiddleCenter, -22f, 12f)]
    [InlineData(UIAlignment.LowerRight, 56f, -26f)]
    public void Alignment_places_the_lines_in_the_rectangle(UIAlignment alignment, float x, float top)
    {
        using var ui = new UIFixture();
        var text = MakeText(ui, "abcd", 200f, 100f);
        text.Alignment = alignment;

        // Positions are relative to the centre, with y up, and give the line's left end and top.
        // Centred: x = -44 / 2 = -22, top = 24 / 2 = 12. Lower right: x = 100 - 44 = 56, top = -50
        // + 24 = -26.
        var run = text.Layout.Runs[0];

        Assert.Equal(x, run.Position.X, 2);
        Assert.Equal(top, run.Position.Y, 2);
    }

    [Fact]
    public void A_size_tag_makes_its_line_taller()
    {
        using var ui = new UIFixture();
        var plain = MakeText(ui, "ab", 500f);
        var big = MakeText(ui, "a<size=40>b</size>", 500f);

        Assert.Equal(24f, plain.Layout.Lines[0].Height, 2);
        // The largest size on the line sets its height, 40 × 1.2 = 48, although "a" is still at
        // size 20.
        Assert.Equal(48f, big.Layout.Lines[0].Height, 2);
    }
}
