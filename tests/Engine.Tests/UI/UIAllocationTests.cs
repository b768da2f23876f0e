/*
 * Measures that a settled interface creates no garbage. It builds a layout panel of filled icons
 * with buttons and rich text, puts a finger down, runs warm-up frames, and then compares the
 * thread's allocation counter across sixty more frames of dragging. Building and warm-up must come
 * before the first reading, or their one-time allocations would be counted.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class UIAllocationTests
{
    [Fact]
    public void A_steady_interface_allocates_nothing_per_frame_even_while_a_finger_drags()
    {
        using var ui = new UIFixture(720, 1280);
        var panel = RectTransform.Create("Panel", ui.Canvas.Transform, r => { r.AnchorMax = Vector2.One; r.SizeDelta = Vector2.Zero; });
        panel.SceneObject.AddComponent<CanvasGroup>(g => g.Alpha = 0.8f);
        panel.SceneObject.AddComponent<HorizontalLayoutGroup>(l => l.Spacing = 10f);
        for (var i = 0; i < 5; i++)
        {
            var image = ui.AddImage("Icon" + i, Vector2.Zero, Vector2.Zero, new Vector2(80f, 80f), panel.Transform);
            image.Type = ImageType.Filled;
            image.FillAmount = 0.5f;
            ui.Add<Button>(image);
            var label = RectTransform.Create("Label", image.Transform).SceneObject.AddComponent<Text>();
            label.Value = "<b>12</b> <color=#FFCC00>coins</color>";
        }
        var stick = ui.AddImage("Stick", Vector2.Zero, new Vector2(200f, 200f), new Vector2(200f, 200f));
        ui.Add<PointerLog>(stick);

        ui.Input.TouchDown(1, new Vector2(100f, 1180f));
        ui.Test.RunFrames(3);
        // A long warm-up: every lazily made buffer and one-off look-up is behind us before measuring,
        // in a Debug build too.
        for (var i = 0; i < 120; i++)
        {
            ui.Input.TouchMove(1, new Vector2(100f + i % 20, 1180f - i % 20));
            ui.Test.Frame();
        }

        // The counter covers the current thread alone, so tests running in parallel on other
        // threads do not disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            // The finger ends at (179, 1101) and moves in every frame, so no measured frame is
            // idle.
            ui.Input.TouchMove(1, new Vector2(120f + i, 1160f - i));
            ui.Test.Frame();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
