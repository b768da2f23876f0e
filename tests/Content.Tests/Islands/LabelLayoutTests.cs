/*
 * Checks on the first island that labels and cards keep clear of the HUD, the tutorial's card, the
 * survivor and one another. OnScreen brings every rectangle, whether drawn in the world or as an
 * overlay, into the same screen space, and Overlap or a comparison of edges then decides. The
 * tests walk the survivor somewhere, lift the thumb and let the game run on before measuring,
 * because labels fade and cards move over several frames. The last test looks at the text inside a
 * price label instead.
 */
using System.Numerics;
using Engine;
using Engine.Cameras;
using Engine.UI;
using Gravemoth;
using Gravemoth.Content.Presentation;

namespace Content.Tests.Islands;

/// <summary>Labels in the world give way to the HUD and to each other; a card never hides the survivor.</summary>
public sealed class LabelLayoutTests
{
    /// <summary>
    /// Projects the four world corners of a rectangle and returns the box around them, since a face
    /// seen at an angle need not stay a rectangle on screen. Overlay rectangles are converted
    /// without a camera; the others go through the given one.
    /// </summary>
    private static ScreenRect OnScreen(Camera camera, RectTransform rect, bool overlay, World world)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        Span<Vector2> points = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        for (var i = 0; i < 4; i++)
        {
            var p = overlay ? ScreenConversions.WorldToScreenPoint(world, null, corners[i]) : new Vector2(camera.WorldToScreenPoint(corners[i]).X, camera.WorldToScreenPoint(corners[i]).Y);
            points[i] = p;
        }
        return ScreenRect.Bounds(points);
    }

    /// <summary>
    /// Strict comparisons let rectangles touch: one spanning 0 to 10 and another 10 to 20 on the
    /// same axis do not overlap. Y grows downwards, so Bottom is the larger value.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    [Theory]
    [InlineData(1280, 720, 0, 8)]   // walked to the north-west, under the counters
    [InlineData(1280, 720, 4, 8)]   // to the north, under the experience bar
    [InlineData(720, 1280, 0, 8)]
    [InlineData(720, 1280, 8, 0)]
    public void Labels_shown_never_overlap_the_hud_or_one_another(int width, int height, int x, int z)
    {
        // The screen size is set before the first step, so the whole walk and the layout after it
        // use the shape under test.
        using var island = new IslandOnePlay();
        (island.Game.Input.ScreenWidth, island.Game.Input.ScreenHeight) = (width, height);
        island.WalkTo(IslandOnePlay.CentreOf(x, z), maxSeconds: 4f);
        island.LiftThumb();
        island.Game.RunSeconds(1f);
        var camera = Camera.Main!;
        var layout = island.Game.World.FindFirst<LabelLayout>()!;
        var hud = layout.hudAreas.Select(a => OnScreen(camera, a, overlay: true, island.Game.World)).ToArray();
        var shown = new List<(string Name, ScreenRect Rect)>();
        var gaveWay = 0;
        foreach (var label in island.Game.World.FindAll<ScreenLabel>())
        {
            if (label.isCard) continue;
            // A label that gives way is faded to exactly 0. One that is still partly visible
            // counts as shown and must keep clear like the rest.
            if (label.Shown == 0f) { gaveWay++; continue; }
            shown.Add((label.SceneObject.Transform.Parent!.SceneObject.Name, OnScreen(camera, RectTransform.Of(label.SceneObject)!, overlay: false, island.Game.World)));
        }

        // With no labels shown, or without both HUD areas, the loop below would pass and prove
        // nothing.
        Assert.NotEmpty(shown);
        Assert.Equal(2, hud.Length);
        foreach (var (name, rect) in shown)
        {
            Assert.False(hud.Any(h => Overlap(rect, h)), $"{name}'s label is over the HUD");
            // The list includes the label being checked, so it is told apart by the name of its
            // parent object.
            Assert.False(shown.Any(o => o.Name != name && Overlap(rect, o.Rect)), $"{name}'s label is over another label");
        }
    }

    [Fact]
    public void An_open_card_rises_clear_of_a_survivor_behind_it_and_settles_back_once_they_are_in_front()
    {
        using var island = new IslandOnePlay();
        var panel = island.Game.World.FindFirst<BlackSmithUI>(includeInactive: true)!;
        Assert.True(island.WalkTo(IslandOnePlay.CentreOf(3, 3), () => panel.IsShowing, maxSeconds: 5f));
        var card = panel.GetComponentInChildren<ScreenLabel>(includeInactive: true)!;
        var camera = Camera.Main!;
        ScreenRect CardRect() => OnScreen(camera, RectTransform.Of(card.SceneObject)!, overlay: false, island.Game.World);
        // The head is taken as 1.6 units above the survivor's position, then projected to the
        // screen.
        Vector3 Head() => camera.WorldToScreenPoint(island.Player.Transform.Position + new Vector3(0f, 1.6f, 0f));

        // Behind the blacksmith as the camera sees it: the card stands between the camera and the survivor.
        Assert.True(island.WalkTo(IslandOnePlay.CentreOf(3, 3) + new Vector3(0f, 0f, 0.7f), maxSeconds: 3f));
        island.LiftThumb();
        island.Game.RunSeconds(1f);
        // Both are measured now because the local functions read the live scene, and the survivor
        // walks round to the front next.
        var (behind, headBehind) = (CardRect(), Head());
        var face = RectTransform.Of(card.SceneObject)!;
        // The card moves by its anchored height, which is above 0 while raised and 0 at rest.
        var raised = face.AnchoredPosition.Y;
        Assert.True(island.WalkTo(IslandOnePlay.CentreOf(3, 3) - new Vector3(0f, 0f, 0.7f), maxSeconds: 3f));
        island.LiftThumb();
        island.Game.RunSeconds(1f);
        var settled = face.AnchoredPosition.Y;

        Assert.True(panel.IsShowing);
        // Screen Y grows downwards, so the card is clear when its lower edge lies at or above the
        // head.
        Assert.True(behind.Bottom <= headBehind.Y, $"the card {behind} still covers the survivor's head at {headBehind}");
        Assert.True(raised > 0f, "the card did not rise");
        Assert.Equal(0f, settled);
        Assert.Equal(1f, card.Shown);
    }

    [Fact]
    public void The_far_rows_prices_give_way_to_the_tap_to_play_banner_until_the_first_tap()
    {
        using var island = new IslandOnePlay();
        island.Game.RunSeconds(0.5f);
        var camera = Camera.Main!;
        var tap = island.Game.World.FindFirst<Gravemoth.TapToPlay>()!;
        var banner = RectTransform.Of(tap.Transform.Find("Banner")!.SceneObject)!;
        var bannerRect = OnScreen(camera, banner, overlay: true, island.Game.World);
        // Looks the labels up anew at each call, so the same question can be put before and after
        // the tap.
        List<ScreenLabel> UnderBanner() => [.. island.Game.World.FindAll<ScreenLabel>()
            .Where(l => !l.isCard && Overlap(OnScreen(camera, RectTransform.Of(l.SceneObject)!, overlay: false, island.Game.World), bannerRect))];

        Assert.True(tap.waitingForTap);
        var under = UnderBanner();
        // At least one price must lie under the banner, or the check that they are all hidden
        // would mean nothing.
        Assert.NotEmpty(under);
        Assert.All(under, l => Assert.Equal(0f, l.Shown));

        tap.Tap();
        island.Game.RunSeconds(0.5f);
        // One visible label is enough: others in the same place may still be giving way to the HUD
        // or to a neighbour.
        Assert.Contains(UnderBanner(), l => l.Shown > 0f);
    }

    [Fact]
    public void The_far_rows_prices_give_way_to_the_tutorials_card_while_it_shows()
    {
        using var island = new IslandOnePlay(tutorial: true);
        // The first step taps to play; the card comes up with the first goal.
        island.WalkTo(IslandOnePlay.CentreOf(2, 2), maxSeconds: 1f);
        island.LiftThumb();
        island.Game.RunSeconds(1f);
        var camera = Camera.Main!;
        var card = island.Game.World.FindFirst<Gravemoth.Content.Guide.TutorialHintCard>()!;
        var face = RectTransform.Of(card.Transform.Find("Card")!.SceneObject)!;
        // The rectangle of a hidden card could still be measured, so the card has to be active for
        // the overlaps to count.
        Assert.True(face.SceneObject.ActiveInHierarchy);
        var cardRect = OnScreen(camera, face, overlay: true, island.Game.World);

        var under = island.Game.World.FindAll<ScreenLabel>()
            .Where(l => !l.isCard && Overlap(OnScreen(camera, RectTransform.Of(l.SceneObject)!, overlay: false, island.Game.World), cardRect)).ToList();

        Assert.NotEmpty(under);
        Assert.All(under, l => Assert.Equal(0f, l.Shown));
    }

    /// <summary>
    /// Two rules pull against each other here: the survivor pushes the blacksmith's card up, and
    /// the tutorial's card sets the limit it may not pass.
    /// </summary>
    [Fact]
    public void The_blacksmiths_card_rising_clear_of_the_survivor_stops_under_the_tutorials_card()
    {
        using var island = new IslandOnePlay(tutorial: true);
        island.WalkTo(IslandOnePlay.CentreOf(2, 2), maxSeconds: 1f);
        island.LiftThumb();
        island.Game.RunSeconds(1f);
        var hint = island.Game.World.FindFirst<Gravemoth.Content.Guide.TutorialHintCard>()!;
        var hintFace = RectTransform.Of(hint.Transform.Find("Card")!.SceneObject)!;
        var smith = island.Game.World.FindFirst<BlackSmithUI>(includeInactive: true)!;

        // The walk stops as soon as the blacksmith's card opens, or fails after five seconds.
        Assert.True(island.WalkTo(IslandOnePlay.CentreOf(3, 3), () => smith.IsShowing, maxSeconds: 5f), "reach the blacksmith");
        island.LiftThumb();
        island.Game.RunSeconds(1.5f);
        var camera = Camera.Main!;
        // Single also checks that exactly one card is open; a second one would throw here.
        var card = island.Game.World.FindAll<ScreenLabel>().Single(l => l.isCard && l.SceneObject.ActiveInHierarchy);
        var cardRect = OnScreen(camera, RectTransform.Of(card.SceneObject)!, overlay: false, island.Game.World);
        var hintRect = OnScreen(camera, hintFace, overlay: true, island.Game.World);

        Assert.True(hintFace.SceneObject.ActiveInHierarchy);
        // Y is the top edge, so the card must begin at or below the lower edge of the tutorial's
        // card.
        Assert.True(cardRect.Y >= hintRect.Bottom, $"the card {cardRect} rose under the tutorial's card {hintRect}");
    }

    [Fact]
    public void The_captains_card_rises_clear_of_the_survivor_in_its_zone()
    {
        var store = new InMemoryPreferences();
        var first = Gravemoth.Content.Islands.IslandDefinitions.First;
        // The store is filled before the island is built on it, so the game starts with the boat's
        // place already owned.
        Content.Tests.Journey.JourneyPlay.Own(store, first, Content.Tests.Journey.JourneyPlay.Place(first, Gravemoth.Content.Islands.FacilityKind.Boat));
        using var island = new IslandOnePlay(store);
        var boat = Content.Tests.Journey.JourneyPlay.Boat(island.Game.World)!;
        // Paying the current price in one go buys the boat, and the frame after it lets the scene
        // catch up before the captain's panel and zone are looked up.
        boat.Spent(boat.CurrentPrice);
        island.Game.Frame();
        var panel = island.Game.World.FindFirst<Bank.CaptainScreenUI>(includeInactive: true)!;
        // The scene holds several screen zones of this type, so the captain's is picked by its
        // object's name.
        var zone = island.Game.World.FindAll<Gravemoth.TriggerScreenUI>(includeInactive: true).Single(t => t.SceneObject.Name == "Captain Zone");
        Assert.True(island.WalkTo(zone.Transform.Position, maxSeconds: 10f), "reach the captain");
        island.LiftThumb();
        island.Game.RunSeconds(1f);
        var face = RectTransform.Of(panel.Transform.Find("Face")!.SceneObject)!;
        var camera = Camera.Main!;
        var rect = OnScreen(camera, face, overlay: false, island.Game.World);
        var head = camera.WorldToScreenPoint(island.Player.Transform.Position + new Vector3(0f, 1.6f, 0f));

        Assert.True(panel.IsShowing);
        Assert.True(rect.Bottom <= head.Y, $"the card {rect} covers the survivor's head at {head}");
    }

    /// <summary>
    /// Prices 5 and 65 fit at full size, while 141 and 12000 need a smaller one. A change to the
    /// card's width or font can move that border.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(65, false)]
    [InlineData(141, true)]
    [InlineData(12000, true)]
    public void A_price_stays_on_one_line_inside_its_card_a_size_smaller_only_when_it_would_not_fit(int price, bool smaller)
    {
        using var island = new IslandOnePlay();
        var label = island.Game.World.FindAll<Grid.BuyableUI>().First(l => l.coinPanel!.ActiveSelf);
        var text = label.buyValueText!;
        // Taken before any test price is set, as the size to compare with at the end.
        var fullSize = text.FontSize;

        label.SetPrice(price);
        island.Game.Frame();
        // The same price is set again after a frame, so the checks see a label that has already
        // been laid out once with it. Setting a price twice must not spoil the fit.
        label.SetPrice(price);
        island.Game.Frame();

        Assert.Equal(1, text.DrawnLayout.Lines.Length);
        // Half a unit of slack allows for rounding in the measured width.
        Assert.True(text.DrawnLayout.Width <= text.RectTransform.Rect.Width + 0.5f, $"{price} is {text.DrawnLayout.Width} wide in {text.RectTransform.Rect.Width}");
        Assert.Equal(smaller, text.FontSize < fullSize);
    }
}
