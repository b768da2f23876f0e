/*
 * Checks that text written through SetText, the Value property or the number setters gives the
 * same characters, parsed markup and layout. Each test builds its own fixture, puts labels under
 * its canvas with MakeText, writes to them and reads back Value, Characters, ContentVersion or
 * Layout. No frame runs after the writes, so reading Layout must itself bring the layout up to
 * date.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class TextBufferTests
{
    private static Text MakeText(UIFixture ui, float width = 1000f)
    {
        var rt = RectTransform.Create("Label", ui.Canvas.Transform, r => r.SizeDelta = new Vector2(width, 200f));
        return rt.SceneObject.AddComponent<Text>(t => t.FontSize = 20f);
    }

    [Theory]
    // Written as characters, as a string, or one after the other: the last one counts.
    [InlineData(new[] { "12" }, "12")]
    [InlineData(new[] { "12", "<b>7</b> coins" }, "7 coins")]
    [InlineData(new[] { "a much longer text than the buffer held", "x" }, "x")]
    [InlineData(new[] { "x", "a much longer text than the buffer held before it grew" }, "a much longer text than the buffer held before it grew")]
    [InlineData(new[] { "05:59", "" }, "")]
    public void Characters_set_into_the_buffer_are_parsed_and_laid_out_like_a_string(string[] writes, string shown)
    {
        using var ui = new UIFixture();
        var byChars = MakeText(ui);
        var byString = MakeText(ui);
        // Both labels get every write in turn, so leftovers of a longer write would show after a
        // shorter one: "x" after 39 characters must leave just one.
        foreach (var w in writes)
        {
            byChars.SetText(w.AsSpan());
            byString.Value = w;
        }

        Assert.Equal(shown, byChars.Layout.VisibleText());
        Assert.Equal(byString.Layout.VisibleText(), byChars.Layout.VisibleText());
        // Value keeps the tags that VisibleText drops: "<b>7</b> coins" against "7 coins".
        Assert.Equal(writes[^1], byChars.Value);
        Assert.True(byChars.Characters.SequenceEqual(writes[^1]));
    }

    [Fact]
    public void The_text_keeps_its_own_copy_of_the_characters()
    {
        using var ui = new UIFixture();
        var text = MakeText(ui);
        var scratch = "1.2k".ToCharArray();
        text.SetText(scratch);
        // Fetched before scratch is overwritten, so the last check would catch runs that still
        // point into the caller's array.
        var runs = text.Layout;
        "9.9M".CopyTo(scratch);

        Assert.Equal("1.2k", text.Value);
        Assert.Equal("1.2k", runs.VisibleText());
    }

    [Fact]
    public void Writing_the_same_characters_again_changes_nothing_and_new_ones_rebuild_the_layout()
    {
        using var ui = new UIFixture();
        var text = MakeText(ui);
        text.SetNumber(250);
        var version = text.ContentVersion;
        var layout = text.Layout.Version;

        text.SetNumber(250);
        text.Value = "250";
        Assert.Equal((version, layout), (text.ContentVersion, text.Layout.Version));

        // 249 is as long as 250, so comparing lengths alone would miss this change.
        text.SetNumber(249);
        Assert.NotEqual(version, text.ContentVersion);
        Assert.NotEqual(layout, text.Layout.Version);
        Assert.Equal("249", text.Layout.VisibleText());
    }

    [Theory]
    [InlineData("short", 12_345.0, "12.3k")]
    [InlineData("plain", -42.0, "-42")]
    [InlineData("countdown", 359.0, "05:59")]
    [InlineData("fixed", 3.14159, "3.142")]
    public void Numbers_go_into_a_text_through_the_one_formatter(string form, double value, string expected)
    {
        using var ui = new UIFixture();
        var text = MakeText(ui);
        // The rows share one double, cast to long for the whole-number setters. 359 seconds is 5 ×
        // 60 + 59, hence "05:59".
        switch (form)
        {
            case "short": text.SetShortNumber((long)value); break;
            case "plain": text.SetNumber((long)value); break;
            case "countdown": text.SetCountdown(value); break;
            default: text.SetFixed(value, "0.000"); break;
        }

        Assert.Equal(expected, text.Layout.VisibleText());
    }
}
