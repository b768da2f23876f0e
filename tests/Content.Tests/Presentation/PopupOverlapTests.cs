/*
 * Lets the autoplay run an island and checks each frame that no popup such as a coin gain covers
 * readable text beneath it. UISystem's draw items come in drawing order, so only items before the
 * popup can lie under it. Ink measures the drawn letters of both texts, and Overlap compares them.
 * A pair is reported only when it also overlapped in the frame before, so two sets of pairs are
 * swapped from frame to frame.
 */
using System.Numerics;
using Content.Tests.Islands;
using Engine.UI;
using Gravemoth.Content;
using Gravemoth.Content.Presentation;

namespace Content.Tests.Presentation;

public sealed class PopupOverlapTests
{
    /// <summary>Where a text's letters are drawn on the screen (its runs, not its whole rectangle); none for an empty text.</summary>
    private static ScreenRect? Ink(in UIDrawItem item, Text text)
    {
        // The bounds start inside out, so if no run has visible letters min stays above max and
        // the result is null.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var run in text.DrawnLayout.Runs)
        {
            if (run.Text.Span.Trim().Length == 0) continue;
            var a = item.ToScreen(run.Position);
            // This is the opposite corner of the run, one font size down; both corners go through
            // Min and Max because the conversion may flip an axis.
            var b = item.ToScreen(run.Position + new Vector2(run.Width, -run.FontSize));
            min = Vector2.Min(min, Vector2.Min(a, b));
            max = Vector2.Max(max, Vector2.Max(a, b));
        }
        return min.X > max.X ? null : new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// Matches a gain such as +5 and a trade such as 3 +1.
    /// </summary>
    private static bool IsPopup(Text text) => text.Value.StartsWith('+') || text.Value.Contains(" +");

    private static bool OnACardOrCounter(Text text) =>
        text.SceneObject.GetComponentInParent<ScreenLabel>() is { isCard: true } || text.SceneObject.Name == "Amount";

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one ending
    /// at 10 and one starting at 10 pass.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void A_gain_or_trade_popup_draws_over_no_counter_card_or_world_label(int width, int height)
    {
        using var island = new IslandOnePlay();
        island.Game.Input.ScreenWidth = width;
        island.Game.Input.ScreenHeight = height;
        island.Bones.Gain(30);
        using var autoplay = GameContent.InstallAutoplay(island.Game.World);
        var popupFrames = 0;
        var covered = new List<string>();
        var coveredNow = new HashSet<(Text, Text)>();
        var coveredBefore = new HashSet<(Text, Text)>();
        for (var frame = 0; frame < 60 * 240; frame++)
        {
            (coveredBefore, coveredNow) = (coveredNow, coveredBefore);
            // After the swap this set still holds the pairs of two frames ago, and they must go
            // before new ones are added.
            coveredNow.Clear();
            island.Game.Frame();
            var items = UISystem.For(island.Game.World).DrawItems;
            var popupSeen = false;
            for (var i = 0; i < items.Length; i++)
            {
                // Popups scaled almost to nothing are skipped, as nobody can read them.
                if (items[i].Graphic is not Text popup || items[i].IsInvisible || items[i].Scale < 0.05f || !IsPopup(popup)) continue;
                if (Ink(items[i], popup) is not { Width: > 1f } popupInk) continue;
                popupSeen = true;
                // Only what draws under the popup: a world label, a card's text, a counter's digits.
                for (var j = 0; j < i; j++)
                {
                    if (items[j].Graphic is not Text under || items[j].IsInvisible || under.Value.Length == 0) continue;
                    var worldLabel = items[j].Canvas.RenderMode == CanvasRenderMode.WorldSpace;
                    if (!worldLabel && !OnACardOrCounter(under)) continue;
                    // Add must run before Contains, so that a first overlap is remembered for the
                    // next frame. A pair overlapping in frames 10 to 12 is reported at 11 and 12;
                    // one overlapping only in frame 10 is not.
                    if (Ink(items[j], under) is { } underInk && Overlap(popupInk, underInk) && coveredNow.Add((popup, under)) && coveredBefore.Contains((popup, under)))
                        covered.Add($"frame {frame}: '{popup.Value}' over {under.SceneObject.Transform.Parent?.SceneObject.Name}/{under.SceneObject.Name} '{under.Value}'");
                }
            }
            if (popupSeen) popupFrames++;
        }

        // Guards against an empty pass: with hardly any popups on screen, no overlap would mean
        // nothing.
        Assert.True(popupFrames > 120, $"popups showed in only {popupFrames} frames");
        // A card that opens over a popup already up may share one frame with it; the popup moves off on the next.
        Assert.True(covered.Count == 0, string.Join("\n", covered.Take(20)));
    }
}
