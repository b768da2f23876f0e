/*
 * Checks sliders, scrollbars, scroll views, a layout group and a mask by building small trees,
 * feeding them pointer or wheel input and reading the resulting values and positions. Input and
 * layout changes take effect in the next Test.Frame, so a frame stands between a change and the
 * check that depends on it. The scroll tests share one geometry: content 1200 high hangs from the
 * top of a view 400 high, so its y offset runs from 0 at the top to 800 at the bottom.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ControlTests
{
    /// <summary>
    /// Turns a height counted from the bottom of a 1920 high screen into a pointer position counted
    /// from the top, so a height of 450 becomes 1470.
    /// </summary>
    private static Vector2 Screen(float x, float yUp) => new(x, 1920f - yUp);

    [Fact]
    public void Pressing_and_dragging_a_slider_sets_its_value_at_the_pointer()
    {
        using var ui = new UIFixture();
        var image = ui.AddImage("Slider", Vector2.Zero, new Vector2(500f, 500f), new Vector2(400f, 40f));
        var slider = ui.Add<Slider>(image);
        slider.MinValue = 0f;
        slider.MaxValue = 10f;
        var fill = RectTransform.Create("Fill", image.Transform, r => r.SizeDelta = Vector2.Zero);
        slider.FillRect = fill;
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);

        // The slider spans x 300 to 700, so 400 is a quarter of the way: 2.5 on a range of 10, and
        // a fill 100 wide out of 400.
        ui.Input.MousePosition = Screen(400f, 500f);
        ui.Input.MouseDown();
        ui.Test.Frame();
        Assert.Equal(2.5f, slider.Value, 3);
        Assert.Equal(100f, fill.Rect.Width, 2);

        // The pointer is now far outside the slider in both directions. The drag still belongs to
        // the slider, and the value stops at the maximum.
        ui.Input.MousePosition = Screen(2000f, 900f);
        ui.Test.Frame();
        ui.Input.MouseUp();
        ui.Test.Frame();

        Assert.Equal(10f, slider.Value);
        // One entry for each new value: releasing the button must not report 10 again.
        Assert.Equal([2.5f, 10f], changes);
    }

    [Theory]
    [InlineData(-3f, 0f)]
    [InlineData(3.4f, 3f)]
    [InlineData(3.6f, 4f)]
    [InlineData(99f, 5f)]
    [InlineData(float.NaN, 0f)]
    public void A_whole_number_slider_rounds_and_clamps(float set, float expected)
    {
        using var ui = new UIFixture();
        var slider = ui.Add<Slider>(ui.AddImage("Slider", Vector2.Zero, Vector2.Zero, new Vector2(100f, 10f)));
        slider.MaxValue = 5f;
        slider.WholeNumbers = true;

        // 3.4 rounds down to 3 and 3.6 up to 4, while -3 and 99 stop at the ends of the range. NaN
        // needs care of its own, because comparisons with it are false and a plain clamp would let
        // it through; it has to end at 0.
        slider.Value = set;

        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void A_scrollbar_linked_to_a_scroll_view_moves_the_content_and_follows_it()
    {
        using var ui = new UIFixture();
        var view = ui.AddImage("View", Vector2.Zero, new Vector2(300f, 300f), new Vector2(400f, 400f));
        var content = RectTransform.Create("Content", view.Transform, r =>
        {
            r.AnchorMin = new Vector2(0f, 1f);
            r.AnchorMax = new Vector2(1f, 1f);
            r.Pivot = new Vector2(0.5f, 1f);
            r.SizeDelta = new Vector2(0f, 1200f);
        });
        var scroll = ui.Add<ScrollRect>(view);
        scroll.Content = content;
        scroll.Horizontal = false;
        var bar = ui.Add<Scrollbar>(ui.AddImage("Bar", Vector2.Zero, new Vector2(600f, 300f), new Vector2(20f, 400f)));
        // Makes the bar's 0 mean the bottom, which agrees with the scroll view, where a vertical
        // position of 0 is the bottom too.
        bar.Direction = BarDirection.BottomToTop;
        scroll.VerticalScrollbar = bar;
        ui.Test.Frame();

        bar.Value = 0f;
        ui.Test.Frame();

        // The bottom is reached when the hidden part, 1200 - 400 = 800, has been scrolled past.
        Assert.Equal(800f, content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);

        // Now the other direction: the view is moved and the bar has to follow.
        scroll.VerticalNormalizedPosition = 0.5f;
        ui.Test.Frame();

        Assert.Equal(0.5f, bar.Value, 3);
        // The handle shows the visible share of the content, 400 / 1200.
        Assert.Equal(1f / 3f, bar.Size, 3);
    }

    [Fact]
    public void A_content_pulled_past_its_edge_springs_back_when_let_go()
    {
        using var ui = new UIFixture();
        var view = ui.AddImage("View", Vector2.Zero, new Vector2(300f, 300f), new Vector2(400f, 400f));
        var content = RectTransform.Create("Content", view.Transform, r =>
        {
            r.AnchorMin = new Vector2(0f, 1f);
            r.AnchorMax = new Vector2(1f, 1f);
            r.Pivot = new Vector2(0.5f, 1f);
            r.SizeDelta = new Vector2(0f, 1200f);
        });
        var scroll = ui.Add<ScrollRect>(view);
        scroll.Content = content;
        scroll.Horizontal = false;
        ui.Test.Frame();

        ui.Input.MousePosition = Screen(300f, 300f);
        ui.Input.MouseDown();
        ui.Test.Frame();
        ui.Input.MousePosition = Screen(300f, 200f);
        ui.Test.Frame();
        ui.Input.MousePosition = Screen(300f, 100f);
        ui.Test.Frame();
        // Read while the button is still down, since the content starts to return once it is let
        // go.
        var pulled = content.AnchoredPosition.Y;
        ui.Input.MouseUp();
        // Gives the spring two seconds of frames to bring the content back to rest at offset 0.
        ui.Test.RunSeconds(2f);

        // Pulled down 200 past the top, the rubber band gives less than that.
        Assert.InRange(pulled, -199f, -1f);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void A_horizontal_layout_group_places_its_active_children_in_a_row_with_spacing()
    {
        using var ui = new UIFixture();
        var row = ui.AddImage("Row", Vector2.Zero, new Vector2(500f, 500f), new Vector2(1000f, 100f));
        var group = ui.Add<HorizontalLayoutGroup>(row);
        group.Spacing = 10f;
        group.Padding = new RectPadding(5f, 0f, 0f, 0f);
        var a = ui.AddImage("A", Vector2.Zero, Vector2.Zero, new Vector2(50f, 40f), row.Transform);
        var hidden = ui.AddImage("Hidden", Vector2.Zero, Vector2.Zero, new Vector2(50f, 40f), row.Transform);
        // The inactive child sits between A and B. If it still took up room, B would start 60
        // further right, its width of 50 plus one spacing of 10.
        hidden.SceneObject.SetActive(false);
        var b = ui.AddImage("B", Vector2.Zero, Vector2.Zero, new Vector2(70f, 40f), row.Transform);
        ui.Test.Frame();

        var rowLeft = ui.ScreenBoundsOf(row).X;
        Assert.Equal(rowLeft + 5f, ui.ScreenBoundsOf(a).X, 2);
        // B starts after the left padding, A's width and one spacing: 5 + 50 + 10 = 65 from the
        // row's left edge.
        Assert.Equal(rowLeft + 5f + 50f + 10f, ui.ScreenBoundsOf(b).X, 2);
        Assert.Equal(ui.ScreenBoundsOf(row).Y, ui.ScreenBoundsOf(b).Y, 2);

        // Changing the spacing after the first layout has to trigger a new one, which moves B from
        // 65 to 85.
        group.Spacing = 30f;
        ui.Test.Frame();
        Assert.Equal(rowLeft + 5f + 50f + 30f, ui.ScreenBoundsOf(b).X, 2);
    }

    [Fact]
    public void The_mouse_wheel_scrolls_the_view_under_the_pointer()
    {
        using var ui = new UIFixture();
        var view = ui.AddImage("View", Vector2.Zero, new Vector2(300f, 300f), new Vector2(400f, 400f));
        var content = RectTransform.Create("Content", view.Transform, r =>
        {
            r.AnchorMin = new Vector2(0f, 1f);
            r.AnchorMax = new Vector2(1f, 1f);
            r.Pivot = new Vector2(0.5f, 1f);
            r.SizeDelta = new Vector2(0f, 1200f);
        });
        var scroll = ui.Add<ScrollRect>(view);
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        ui.Input.MousePosition = Screen(300f, 300f);
        ui.Test.Frame();

        ui.Input.Wheel = -2f;
        ui.Test.Frame();
        // The wheel value is set back by hand, and the extra frame then shows that the content
        // stays where it is.
        ui.Input.Wheel = 0f;
        ui.Test.Frame();

        // Two notches move the content 40 units, 20 for each, and a negative wheel value goes
        // towards the bottom.
        Assert.Equal(40f, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void An_element_clipped_away_by_a_mask_is_neither_shown_there_nor_hit()
    {
        using var ui = new UIFixture();
        var events = new List<string>();
        var behind = ui.AddImage("Behind", Vector2.Zero, new Vector2(300f, 700f), new Vector2(400f, 200f));
        // Both logs write into one shared list, so the check at the end also covers the order of
        // events across the two elements.
        ui.Add<PointerLog>(behind).Events = events;
        var view = ui.AddImage("View", Vector2.Zero, new Vector2(300f, 300f), new Vector2(400f, 400f));
        ui.Add<RectMask>(view);
        // Sticks out of the top of the view: its upper part lies over "Behind".
        var item = ui.AddImage("Item", new Vector2(0.5f, 1f), new Vector2(0f, 100f), new Vector2(300f, 400f), view.Transform);
        ui.Add<PointerLog>(item).Events = events;
        ui.Test.Frame();

        // The item covers heights 400 to 800, but the view masks it above 500. At 700 both
        // rectangles contain the pointer and the tap must go through to "Behind"; at 450 the item
        // is visible and takes it.
        ui.Tap(Screen(300f, 700f));
        ui.Tap(Screen(300f, 450f));

        Assert.Equal(["Behind:Down#0", "Behind:Up#0", "Behind:Click#0", "Item:Down#0", "Item:Up#0", "Item:Click#0"], events);
        var drawn = ui.ItemOf(item);
        Assert.True(drawn.HasClip);
        // The clip's upper edge is the top of the view, at height 300 + 200 = 500, which is 1420
        // from the top of the screen.
        Assert.Equal(1920f - 500f, drawn.Clip.Y, 2);
    }
}
