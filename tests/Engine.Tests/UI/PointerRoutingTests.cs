/*
 * Checks which element receives pointer events and in what order, for mouse and touch. Target
 * places an image with a PointerLog on it, and the logs of one test write to a shared list, so its
 * order covers all elements. The tests set input state, run a frame for the UI to process it, and
 * compare the list at the end. Input changes made before the same frame are handled together, so
 * the frame calls between steps matter.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class PointerRoutingTests
{
    // Reference-sized screen: canvas units are pixels, y up from the bottom; screen y is down from the top.
    private static Vector2 Screen(float x, float yUp) => new(x, 1920f - yUp);

    /// <summary>
    /// The zero anchor makes the position count from the bottom left of the parent, which matches
    /// the coordinates taken by Screen. The log's own list is swapped for the shared one before any
    /// frame runs, so no event is lost.
    /// </summary>
    private static (Image image, PointerLog log) Target(UIFixture ui, string name, Vector2 centreFromBottomLeft, Vector2 size, List<string> events, Transform? parent = null)
    {
        var image = ui.AddImage(name, Vector2.Zero, centreFromBottomLeft, size, parent);
        var log = ui.Add<PointerLog>(image);
        log.Events = events;
        return (image, log);
    }

    [Fact]
    public void A_tap_goes_to_the_topmost_of_overlapping_targets()
    {
        using var ui = new UIFixture();
        var events = new List<string>();
        Target(ui, "Back", new Vector2(500f, 500f), new Vector2(300f, 300f), events);
        Target(ui, "Front", new Vector2(550f, 550f), new Vector2(300f, 300f), events);

        // Back covers 350 to 650 and Front 400 to 700 on both axes. The point 520 lies in both and
        // goes to Front, the later sibling; 380 lies in Back alone.
        ui.Tap(Screen(520f, 520f));
        ui.Tap(Screen(380f, 380f));

        Assert.Equal(["Front:Down#0", "Front:Up#0", "Front:Click#0", "Back:Down#0", "Back:Up#0", "Back:Click#0"], events);
    }

    [Fact]
    public void A_canvas_with_a_higher_sorting_order_is_hit_before_one_drawn_below_it()
    {
        using var ui = new UIFixture();
        var events = new List<string>();
        var upper = new SceneObject("Upper").AddComponent<Canvas>(c => c.SortingOrder = 5);
        // Given the same reference size as the screen, the upper canvas also has units of one
        // pixel, so both targets lie under the same point.
        upper.SceneObject.AddComponent<CanvasScaler>(s => s.ReferenceResolution = new Vector2(1080f, 1920f));
        Target(ui, "OnUpper", new Vector2(500f, 500f), new Vector2(200f, 200f), events, upper.Transform);
        // Added after OnUpper, so a rule that simply favoured the newest element would choose this
        // one and fail the test.
        Target(ui, "OnLower", new Vector2(500f, 500f), new Vector2(200f, 200f), events);

        ui.Tap(Screen(500f, 500f));

        Assert.Equal(["OnUpper:Down#0", "OnUpper:Up#0", "OnUpper:Click#0"], events);
    }

    [Theory]
    [InlineData("raycast target off")]
    [InlineData("group blocks no rays")]
    [InlineData("inactive")]
    public void The_pointer_passes_through_what_cannot_be_hit_to_the_target_behind(string how)
    {
        using var ui = new UIFixture();
        var events = new List<string>();
        Target(ui, "Back", new Vector2(500f, 500f), new Vector2(300f, 300f), events);
        var (front, _) = Target(ui, "Front", new Vector2(500f, 500f), new Vector2(300f, 300f), events);
        // Each string must match an InlineData entry above. One with no case here would leave
        // Front able to take the tap, and the test would fail.
        switch (how)
        {
            case "raycast target off": front.RaycastTarget = false; break;
            case "group blocks no rays": front.SceneObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false); break;
            case "inactive": front.SceneObject.SetActive(false); break;
        }

        ui.Tap(Screen(500f, 500f));

        Assert.Equal(["Back:Down#0", "Back:Up#0", "Back:Click#0"], events);
    }

    [Fact]
    public void A_group_that_blocks_no_rays_lets_the_pointer_through_its_whole_branch()
    {
        using var ui = new UIFixture();
        var events = new List<string>();
        Target(ui, "Back", new Vector2(500f, 500f), new Vector2(300f, 300f), events);
        var panel = RectTransform.Create("Panel", ui.Canvas.Transform, r => r.AnchorMax = Vector2.One);
        panel.SizeDelta = Vector2.Zero;
        // The group sits on the panel and not on Inside, so the test passes only if the setting
        // reaches down to children. Back lies under the same point and should get the tap.
        panel.SceneObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        Target(ui, "Inside", new Vector2(500f, 500f), new Vector2(100f, 100f), events, panel.Transform);

        ui.Tap(Screen(500f, 500f));

        Assert.Equal(["Back:Down#0", "Back:Up#0", "Back:Click#0"], events);
    }

    [Fact]
    public void A_drag_keeps_going_to_its_element_outside_its_rectangle_and_no_click_follows()
    {
        using var ui = new UIFixture();
        var events = new List<string>();
        var (_, log) = Target(ui, "Stick", new Vector2(200f, 200f), new Vector2(200f, 200f), events);
        ui.Input.MousePosition = Screen(200f, 200f);
        ui.Input.MouseDown();
        ui.Test.Frame();

        // The target covers 100 to 300 on both axes, so this move is far outside it. It starts the
        // drag, and BeginDrag and the first Drag arrive in the same frame.
        ui.Input.MousePosition = Screen(900f, 1500f);
        ui.Test.Frame();
        ui.Input.MousePosition = Screen(950f, 1600f);
        ui.Test.Frame();
        ui.Input.MouseUp();
        ui.Test.Frame();

        // The second move shows in DragCount and LastPosition, since the log lists just the first
        // Drag. On release Up comes before EndDrag, and the drag rules out a Click.
        Assert.Equal(["Stick:Down#0", "Stick:BeginDrag#0", "Stick:Drag#0", "Stick:Up#0", "Stick:EndDrag#0"], events);
        Assert.Equal(2, log.DragCount);
        Assert.Equal(Screen(950f, 1600f), log.LastPosition);
    }

    [Fact]
    public void Pressing_off_one_element_and_releasing_on_it_is_no_click()
    {
        using var ui = new UIFixture();
        var events = new List<string>();
        Target(ui, "A", new Vector2(200f, 200f), new Vector2(100f, 100f), events);
        Target(ui, "B", new Vector2(600f, 200f), new Vector2(100f, 100f), events);
        ui.Input.MousePosition = Screen(200f, 200f);
        ui.Input.MouseDown();
        ui.Test.Frame();
        // A spans 150 to 250 across and B 550 to 650, so the pointer is over B when the button is
        // released.
        ui.Input.MousePosition = Screen(600f, 200f);
        ui.Test.Frame();
        ui.Input.MouseUp();
        ui.Test.Frame();

        Assert.DoesNotContain("A:Click#0", events);
        Assert.DoesNotContain(events, e => e.StartsWith("B:", StringComparison.Ordinal));
        // The release still goes to the element that was pressed, wherever the pointer is by then.
        Assert.Contains("A:Up#0", events);
    }

    [Fact]
    public void Each_finger_is_its_own_pointer_on_its_own_element()
    {
        using var ui = new UIFixture();
        var events = new List<string>();
        var (_, left) = Target(ui, "Left", new Vector2(200f, 200f), new Vector2(200f, 200f), events);
        var (_, right) = Target(ui, "Right", new Vector2(880f, 200f), new Vector2(200f, 200f), events);

        // The ids 3 and 7 are neither zero nor consecutive, so the log shows that they are passed
        // on as given and not renumbered.
        ui.Input.TouchDown(3, Screen(200f, 200f));
        ui.Test.Frame();
        ui.Input.TouchDown(7, Screen(880f, 200f));
        ui.Test.Frame();
        ui.Input.TouchMove(3, Screen(260f, 260f));
        // This point is outside Right, which covers 780 to 980 across and 100 to 300 up, yet
        // finger 7 stays with it. Both moves fall in one frame, and the expected list has Left's
        // events first.
        ui.Input.TouchMove(7, Screen(700f, 900f));
        ui.Test.Frame();
        ui.Input.TouchUp(3);
        ui.Test.Frame();
        // Finger 7 goes on dragging after finger 3 has lifted. Left's last position must stay at
        // its own final move, which the assertions below check.
        ui.Input.TouchMove(7, Screen(720f, 920f));
        ui.Test.Frame();
        ui.Input.TouchUp(7);
        ui.Test.Frame();

        Assert.Equal(
            ["Left:Down#3", "Right:Down#7", "Left:BeginDrag#3", "Left:Drag#3", "Right:BeginDrag#7", "Right:Drag#7",
             "Left:Up#3", "Left:EndDrag#3", "Right:Up#7", "Right:EndDrag#7"],
            events);
        Assert.Equal(Screen(260f, 260f), left.LastPosition);
        Assert.Equal(Screen(720f, 920f), right.LastPosition);
    }

    [Fact]
    public void The_mouse_is_pointer_zero_like_a_first_finger()
    {
        using var ui = new UIFixture();
        var events = new List<string>();
        Target(ui, "Pad", new Vector2(500f, 500f), new Vector2(200f, 200f), events);

        ui.Tap(Screen(500f, 500f));
        // A touch with id 0 at the same place must add the same three entries as the mouse tap
        // did.
        ui.Input.TouchDown(0, Screen(500f, 500f));
        ui.Test.Frame();
        ui.Input.TouchUp(0);
        ui.Test.Frame();

        Assert.Equal(["Pad:Down#0", "Pad:Up#0", "Pad:Click#0", "Pad:Down#0", "Pad:Up#0", "Pad:Click#0"], events);
    }

    [Fact]
    public void A_cancelled_touch_lets_go_without_a_click()
    {
        using var ui = new UIFixture();
        var events = new List<string>();
        Target(ui, "Pad", new Vector2(500f, 500f), new Vector2(200f, 200f), events);

        ui.Input.TouchDown(1, Screen(500f, 500f));
        ui.Test.Frame();
        ui.Input.TouchCancel(1);
        ui.Test.Frame();
        // The extra frame gives a late Click the chance to appear. The press still ends with an
        // Up, so a handler isn't left believing it is held.
        ui.Test.Frame();

        Assert.Equal(["Pad:Down#1", "Pad:Up#1"], events);
    }

    [Fact]
    public void The_nearest_ancestor_with_a_handler_takes_the_event_of_a_plain_child()
    {
        using var ui = new UIFixture();
        var events = new List<string>();
        var (parent, _) = Target(ui, "Card", new Vector2(500f, 500f), new Vector2(300f, 300f), events);
        // The icon lies on top at the tapped point but has no handler. The events climb to Card,
        // and the log uses the name of the object it sits on, so they read "Card".
        ui.AddImage("Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50f, 50f), parent.Transform);

        ui.Tap(Screen(500f, 500f));

        Assert.Equal(["Card:Down#0", "Card:Up#0", "Card:Click#0"], events);
    }

    [Fact]
    public void Pointer_events_arrive_before_the_updates_of_the_same_frame()
    {
        using var ui = new UIFixture();
        var (_, log) = Target(ui, "Pad", new Vector2(500f, 500f), new Vector2(200f, 200f), new List<string>());
        var seen = log.SceneObject.AddComponent<EventCountAtUpdate>();
        // Must be set before the first frame, because OnUpdate reads Log without a null check.
        seen.Log = log;
        ui.Input.MousePosition = Screen(500f, 500f);
        ui.Input.MouseDown();

        ui.Test.Frame();

        // The one event is the Down from this frame's press; if updates ran first, the count would
        // be 0.
        Assert.Equal(1, seen.CountAtUpdate);
    }

    private sealed class EventCountAtUpdate : Component
    {
        public PointerLog? Log;
        /// <summary>
        /// Starts at -1 so that an update which never ran can be told from one that saw no events.
        /// </summary>
        public int CountAtUpdate = -1;

        protected internal override void OnUpdate() => CountAtUpdate = Log!.Events.Count;
    }
}
