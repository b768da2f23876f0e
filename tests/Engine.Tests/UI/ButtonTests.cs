/*
 * Drives buttons with simulated pointer input and checks their clicks, listeners, tint and the
 * influence of canvas groups. A test builds a small tree under the fixture's canvas, then either
 * calls Tap or sets the mouse by hand, and reads counters, states or drawn items. When the mouse
 * is set by hand, a Test.Frame call has to follow each change, or the UI would never see the step
 * in between. Layout heights count upwards and pointer heights downwards, and Screen converts
 * between the two.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ButtonTests
{
    /// <summary>
    /// Flips y for a screen 1920 high: a layout point at (500, 500) becomes the pointer position
    /// (500, 1420).
    /// </summary>
    private static Vector2 Screen(float x, float yUp) => new(x, 1920f - yUp);

    private static Button MakeButton(UIFixture ui, Vector2 centre, Transform? parent = null)
    {
        var image = ui.AddImage("Button", Vector2.Zero, centre, new Vector2(200f, 80f), parent);
        return ui.Add<Button>(image);
    }

    [Fact]
    public void Listeners_run_once_per_click_and_duplicates_each_run()
    {
        using var ui = new UIFixture();
        var button = MakeButton(ui, new Vector2(500f, 500f));
        var clicks = 0;
        void Count() => clicks++;
        button.OnClick.AddListener(Count);
        // Adding the same method again makes a second entry instead of being ignored, so one tap
        // counts to 2.
        button.OnClick.AddListener(Count);

        ui.Tap(Screen(500f, 500f));

        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Removing_all_listeners_keeps_the_wired_ones()
    {
        using var ui = new UIFixture();
        var button = MakeButton(ui, new Vector2(500f, 500f));
        var wired = 0;
        var code = 0;
        // The overload that also takes an object registers a wired listener, which
        // RemoveAllListeners leaves in place; the plain overload below registers one that it
        // drops.
        button.OnClick.AddListener(button, _ => wired++);
        button.OnClick.AddListener(() => code++);

        button.OnClick.RemoveAllListeners();
        ui.Tap(Screen(500f, 500f));

        Assert.Equal(1, wired);
        Assert.Equal(0, code);
    }

    [Theory]
    [InlineData("button off")]
    [InlineData("group off")]
    [InlineData("outer group off")]
    public void A_button_that_is_not_interactable_does_not_click_and_shows_disabled(string how)
    {
        using var ui = new UIFixture();
        var panel = RectTransform.Create("Panel", ui.Canvas.Transform, r => { r.AnchorMax = Vector2.One; r.SizeDelta = Vector2.Zero; });
        var inner = RectTransform.Create("Inner", panel.Transform, r => { r.AnchorMax = Vector2.One; r.SizeDelta = Vector2.Zero; });
        var button = MakeButton(ui, new Vector2(500f, 500f), inner.Transform);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The cases switch off the button itself, its parent and its grandparent. In the last one
        // the flag has to reach the button through Inner, which has no group of its own.
        switch (how)
        {
            case "button off": button.Interactable = false; break;
            case "group off": inner.SceneObject.AddComponent<CanvasGroup>(g => g.Interactable = false); break;
            case "outer group off": panel.SceneObject.AddComponent<CanvasGroup>(g => g.Interactable = false); break;
        }

        ui.Tap(Screen(500f, 500f));

        Assert.Equal(0, clicks);
        Assert.False(button.IsInteractable);
        Assert.Equal(button.Colors.Disabled, button.TargetGraphic!.TintColor);
    }

    [Fact]
    public void A_pressed_button_is_tinted_until_released()
    {
        using var ui = new UIFixture();
        var button = MakeButton(ui, new Vector2(500f, 500f));
        ui.Input.MousePosition = Screen(500f, 500f);
        ui.Input.MouseDown();
        ui.Test.Frame();

        Assert.Equal(SelectionState.Pressed, button.State);
        // Checks the multiplier of the drawn item and not just the button's state, so the tint has
        // to arrive in what is rendered.
        Assert.Equal(button.Colors.Pressed, ui.ItemOf(button.TargetGraphic!).Multiplier);

        ui.Input.MouseUp();
        ui.Test.Frame();
        // The pointer still rests on the button after the release, so the state is Highlighted and
        // not the normal one.
        Assert.Equal(SelectionState.Highlighted, button.State);
    }

    [Fact]
    public void A_faded_group_multiplies_the_drawn_alpha()
    {
        using var ui = new UIFixture();
        var panel = RectTransform.Create("Panel", ui.Canvas.Transform);
        panel.SceneObject.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        var image = ui.AddImage("Icon", Vector2.Zero, new Vector2(100f, 100f), new Vector2(10f, 10f), panel.Transform);
        image.Color = new Color(1f, 1f, 1f, 0.5f);
        ui.Test.Frame();

        // The group's 0.5 times the image's own 0.5 gives 0.25.
        Assert.Equal(0.25f, ui.ItemOf(image).Color.A, 4);
    }

    [Fact]
    public void Dragging_a_button_inside_a_scroll_view_scrolls_it_without_a_click()
    {
        using var ui = new UIFixture();
        var view = RectTransform.Create("View", ui.Canvas.Transform, r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.Zero;
            r.Pivot = Vector2.Zero;
            r.SizeDelta = new Vector2(400f, 400f);
        });
        view.SceneObject.AddComponent<Image>();
        var content = RectTransform.Create("Content", view.Transform, r =>
        {
            // Hangs the 1200 high content from the top edge of the 400 high view. Its y offset is
            // then the distance scrolled, from 0 at the top to 800 at the bottom.
            r.AnchorMin = new Vector2(0f, 1f);
            r.AnchorMax = new Vector2(1f, 1f);
            r.Pivot = new Vector2(0.5f, 1f);
            r.SizeDelta = new Vector2(0f, 1200f);
        });
        var scroll = view.SceneObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.Horizontal = false;
            // With clamping and no inertia the content stays exactly where the drag leaves it, so
            // its offset can be compared with a fixed number.
            s.MovementType = ScrollMovementType.Clamped;
            s.Inertia = false;
        });
        var button = ui.AddImage("Item", new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(300f, 100f), content.Transform);
        var b = ui.Add<Button>(button);
        var clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        ui.Test.Frame();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        // The item's centre lies 100 below the view's top at 400, so it covers heights 250 to 350
        // and the press at 300 lands on it. The drag then goes up in two steps of 100, each with
        // its own frame.
        ui.Input.MousePosition = Screen(200f, 300f);
        ui.Input.MouseDown();
        ui.Test.Frame();
        ui.Input.MousePosition = Screen(200f, 400f);
        ui.Test.Frame();
        ui.Input.MousePosition = Screen(200f, 500f);
        ui.Test.Frame();
        ui.Input.MouseUp();
        ui.Test.Frame();

        Assert.Equal(0, clicks);
        Assert.Equal(200f, content.AnchoredPosition.Y, 2);
        // 200 of the 800 units of scroll range are used, and 1 - 200 / 800 is 0.75.
        Assert.Equal(0.75f, scroll.VerticalNormalizedPosition, 3);
    }
}
