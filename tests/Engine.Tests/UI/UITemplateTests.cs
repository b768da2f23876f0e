/*
 * Checks that copies of a template work independently of it and of each other. The test builds a
 * button template with a click counter, instantiates it twice under the canvas and taps the second
 * copy. Only that copy's counter may move, and the first copy must be laid out at its own
 * position.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class UITemplateTests
{
    private sealed class Counter : Component
    {
        public int Clicks;

        public void Count() => Clicks++;
    }

    [Fact]
    public void Copies_of_a_button_template_under_a_canvas_lay_out_and_click_their_own_copy()
    {
        using var ui = new UIFixture();
        var template = Template.Create("Entry", root =>
        {
            var rt = root.AddComponent<RectTransform>(r =>
            {
                r.AnchorMin = Vector2.Zero;
                r.AnchorMax = Vector2.Zero;
                r.SizeDelta = new Vector2(200f, 100f);
            });
            root.AddComponent<Image>();
            var counter = root.AddComponent<Counter>();
            // The counter is passed as the listener's target instead of being captured, so a copy
            // can call its own Counter; a captured one would stay the template's.
            root.AddComponent<Button>().OnClick.AddListener(counter, c => c.Count());
            root.AddChild("Label").AddComponent<Text>(t => t.Value = "<b>Buy</b>");
        });

        var first = EngineObject.Instantiate(template, ui.Canvas.Transform);
        first.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(200f, 200f);
        var second = EngineObject.Instantiate(template, ui.Canvas.Transform);
        second.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(600f, 200f);
        ui.Test.Frame();

        // Anchored positions count up from the bottom left corner, screen pixels down from the
        // top, so height 200 is tapped at 1720.
        ui.Tap(new Vector2(600f, 1920f - 200f));

        Assert.Equal(0, template.GetComponent<Counter>()!.Clicks);
        Assert.Equal(0, first.GetComponent<Counter>()!.Clicks);
        Assert.Equal(1, second.GetComponent<Counter>()!.Clicks);
        var r = ui.ScreenBoundsOf(first.GetComponent<Image>()!);
        // A 200×100 box centred on (200, 200) has its left edge at 100 and its top 250 above the
        // bottom.
        Assert.Equal(100f, r.X, 2);
        Assert.Equal(1920f - 250f, r.Y, 2);
    }
}
