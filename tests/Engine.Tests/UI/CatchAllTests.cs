/*
 * Checks that an image with RaycastLast set, though it covers the whole screen and is added after
 * the button, gets a tap only where no other target lies under the pointer: the tap at the centre
 * goes to the button, the one at (100, 300) to the catch-all.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class CatchAllTests
{
    [Theory]
    [InlineData(540f, 960f, "Button:Click#0", false)]
    [InlineData(100f, 300f, null, true)]
    public void A_catch_all_drawn_on_top_gives_way_to_any_other_target_under_the_pointer(float x, float y, string? buttonSees, bool catchAllClicked)
    {
        using var ui = new UIFixture(1080, 1920);
        var button = ui.Add<PointerLog>(ui.AddImage("Button", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f)));
        var area = ui.AddImage("Touch Area", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080f, 1920f));
        area.RaycastLast = true;
        var catchAll = ui.Add<PointerLog>(area);
        ui.Test.Frame();

        ui.Tap(new Vector2(x, y));

        Assert.Equal(buttonSees is not null, button.Events.Contains(buttonSees ?? ""));
        Assert.Equal(catchAllClicked, catchAll.Events.Contains("Touch Area:Click#0"));
    }
}
