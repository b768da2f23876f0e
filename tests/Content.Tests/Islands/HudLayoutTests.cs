/*
 * Guards the on-screen layout against overlaps: the experience bar against the currency entries,
 * and the stock's pop against the counters above it. Both tests compare boxes in screen pixels
 * with y growing downwards. Bounds builds such a box from what the UI system really draws, using
 * IsUnder to pick the elements, so objects must be visible and laid out before it is called.
 */
using System.Numerics;
using Engine.UI;

namespace Content.Tests.Islands;

public sealed class HudLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(640, 1136)]
    public void The_experience_bar_and_its_badge_stay_clear_of_the_currency_entries(int width, int height)
    {
        using var island = new IslandOnePlay();
        // Brings the bones entry into view, so both entries take up their room.
        island.Bones.Gain(5);
        island.Game.Input.ScreenWidth = width;
        island.Game.Input.ScreenHeight = height;
        island.Game.RunFrames(3);

        var entries = Bounds(island, "Bones", "Coins");
        var bar = Bounds(island, "Experience", "Level Badge");
        // Clear means wholly to the right of the entries or wholly below them; either is enough,
        // so wide and narrow screens may solve it differently.
        Assert.True(bar.Min.X >= entries.Max.X || bar.Min.Y >= entries.Max.Y, $"bar {bar}, entries {entries}");
        Assert.True(bar.Max.X <= width, $"bar {bar} on a {width} px screen");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_stocks_plus_pops_under_the_last_counter_shown_never_over_one(bool skullsShown)
    {
        using var island = new IslandOnePlay();
        island.Bones.Gain(5);
        if (skullsShown) island.Assets.Bank.Skulls.Gain(3);
        island.Game.Frame();
        // The pop is put at full size and given a text by hand, so it has a box to measure without
        // a real gain being timed.
        island.Game.World.FindFirst<Gravemoth.ResourcePopUI>()!.popUp!.Transform.LocalScale = Vector3.One;
        island.Game.World.FindFirst<Gravemoth.ResourcePopUI>()!.popUp!.GetComponent<Text>()!.Value = "+12";
        island.Game.RunFrames(2);

        var lowest = 0f;
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var entry in island.Game.World.FindAll<Gravemoth.CurrencyHUD>())
        {
            // With a screen 720 high, a corner at world y 600 lies 720 - 600 = 120 pixels from the
            // top, the same measure Bounds uses.
            RectTransform.Of(entry.SceneObject)!.GetWorldCorners(corners);
            // The HUD is an overlay: its world y grows upwards from the foot of the screen.
            foreach (var c in corners) lowest = MathF.Max(lowest, island.Game.Input.ScreenHeight - c.Y);
        }
        var pop = Bounds(island, "Resource Pop");

        Assert.True(pop.Min.Y >= lowest - 0.5f, $"pop {pop}, counters down to {lowest}");
        Assert.True(pop.Min.Y - lowest < 30f, $"the pop at {pop} should sit just under the counters (down to {lowest})");
    }

    /// <summary>The screen box round the named drawn elements (and what they hold).</summary>
    private static (Vector2 Min, Vector2 Max) Bounds(IslandOnePlay island, params string[] names)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var item in UISystem.For(island.Game.World).DrawItems)
        {
            if (!Array.Exists(names, n => IsUnder(item.Graphic.Transform, n))) continue;
            item.GetScreenCorners(corners);
            foreach (var c in corners)
            {
                min = Vector2.Min(min, c);
                max = Vector2.Max(max, c);
            }
        }
        // With no match the box would stay inside out at the extreme values and could pass
        // comparisons by accident, so it fails here.
        Assert.True(min.X < float.MaxValue, "nothing drawn under " + string.Join(", ", names));
        return (min, max);
    }

    private static bool IsUnder(Engine.Transform? t, string name)
    {
        // Starts at the element itself and climbs, so a name matches the object and whatever hangs
        // below it.
        for (; t is not null; t = t.Parent)
            if (t.SceneObject.Name == name) return true;
        return false;
    }
}
