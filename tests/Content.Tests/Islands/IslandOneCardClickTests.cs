using System.Numerics;
using Content.Tests.Economy;
using Engine;
using Engine.UI;
using Gravemoth;
using Gravemoth.Content.Workshop;
using Gravemoth.Platform;
using Grid;

namespace Content.Tests.Islands;

/// <summary>Cards of neighbouring facilities open at once and overlap on the screen: a click goes to the card the player sees.</summary>
public sealed class IslandOneCardClickTests
{
    private static UnlockerFacility Facility(IslandOnePlay island, int x, int z)
    {
        foreach (var facility in island.Game.World.FindAll<UnlockerFacility>(includeInactive: true))
            if (facility.CellTransform!.X == x && facility.CellTransform.Z == z) return facility;
        throw new ArgumentException($"no facility at ({x}, {z})");
    }

    /// <summary>A work spot and the turret two cells from it, both built, with both their cards up and the player at the work spot.</summary>
    private static void BothCardsUp(IslandOnePlay island, int spotX, int spotZ, int waitX, int turretZ)
    {
        island.Assets.Progression.PlayerLevel.SetLevel(1);
        var between = (spotZ + turretZ) / 2;
        foreach (var (x, z) in new[] { (spotX, spotZ), (waitX, spotZ), (spotX, between), (spotX, turretZ) })
        {
            island.Land(x, z).Spent(1000);
            island.Game.Frame();
        }
        var reveal = island.Grid.GetComponent<GridLevelAnimation>()!;
        Assert.True(island.Game.RunUntil(() => !reveal.IsAnimation, 30f));
        var turret = Facility(island, spotX, turretZ);
        turret.Spent(turret.Cost);
        island.Coins.Gain(500);
        Assert.True(island.Game.RunUntil(() => turret.GetComponent<FacilityConstruction>()!.visualObject!.ActiveSelf, 10f));
        var turretCard = turret.SceneObject.GetComponentInChildren<TurretUI>(includeInactive: true)!;
        Assert.True(island.WalkTo(IslandOnePlay.CentreOf(spotX, turretZ), () => turretCard.IsShowing, maxSeconds: 6f));
        Assert.True(island.WalkTo(IslandOnePlay.CentreOf(spotX, spotZ)));
        island.Game.RunSeconds(1f);
        // As when the player walks over from the turret: its card is still up as the work spot's opens.
        turretCard.ShowScreen();
        island.Game.RunSeconds(0.3f);
        Assert.True(turretCard.IsShowing);
    }

    /// <summary>The world canvas whose item is drawn last over <paramref name="point"/>: the card the player sees there.</summary>
    private static Canvas? SeenAt(IslandOnePlay island, Vector2 point)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        var items = UISystem.For(island.Game.World).DrawItems;
        for (var i = items.Length - 1; i >= 0; i--)
        {
            if (items[i].IsInvisible || items[i].Color.A < 0.05f || items[i].Canvas.RenderMode != CanvasRenderMode.WorldSpace) continue;
            items[i].GetScreenCorners(corners);
            if (InQuad(corners, point)) return items[i].Graphic.Canvas;
        }
        return null;
    }

    private static bool InQuad(ReadOnlySpan<Vector2> q, Vector2 p)
    {
        var sign = 0;
        for (var i = 0; i < 4; i++)
        {
            var a = q[i];
            var b = q[(i + 1) % 4];
            var cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            var s = Math.Sign(cross);
            if (s == 0) continue;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }

    [Theory]
    // work spot, its waiting cell, the turret; how far the turret's card is drawn from the hire card (world units, 0: where it stands)
    [InlineData(2, 4, 1, 6, false, 0f)]
    [InlineData(6, 4, 7, 2, false, 0f)]
    [InlineData(2, 4, 1, 6, true, 0f)]
    [InlineData(6, 4, 7, 2, true, 0f)]
    // The turret's card just behind the hire card and just in front of it, half over it.
    [InlineData(2, 4, 1, 6, false, 0.5f)]
    [InlineData(2, 4, 1, 6, false, -0.5f)]
    public void Wherever_two_open_cards_overlap_the_click_goes_to_the_one_drawn_on_top(int spotX, int spotZ, int waitX, int turretZ, bool portrait, float shifted)
    {
        using var island = new IslandOnePlay();
        if (portrait) (island.Game.Input.ScreenWidth, island.Game.Input.ScreenHeight) = (720, 1280);
        BothCardsUp(island, spotX, spotZ, waitX, turretZ);
        if (shifted != 0f)
        {
            var hire = island.Game.World.FindFirst<IdleSpotUI>()!.Transform;
            var turretCard = island.Game.World.FindFirst<TurretUI>()!.Transform;
            turretCard.Position = hire.Position + new Vector3(0.8f, 0.3f, shifted);
            island.Game.Frame();
        }
        var events = UISystem.For(island.Game.World).Events;
        var (overlaps, wrong) = (0, new List<string>());

        for (var y = 0f; y < island.Game.Input.ScreenHeight; y += 6f)
        for (var x = 0f; x < island.Game.Input.ScreenWidth; x += 6f)
        {
            var point = new Vector2(x, y);
            var seen = SeenAt(island, point);
            if (seen is null) continue;
            var hit = events.RaycastTopmost(point);
            if (hit?.Canvas is not { RenderMode: CanvasRenderMode.WorldSpace }) continue;
            overlaps++;
            if (hit.Canvas != seen) wrong.Add($"{point}: sees {seen.SceneObject.Name}, clicks {hit.SceneObject.Name} of {hit.Canvas?.SceneObject.Name}");
        }

        Assert.True(overlaps > 0);
        Assert.True(wrong.Count == 0, string.Join("\n", wrong.Take(5)));
    }

    [Fact]
    public void A_click_on_the_work_spots_hire_button_hires_with_the_turrets_card_open_beside_it()
    {
        using var island = new IslandOnePlay();
        BothCardsUp(island, 2, 4, 1, 6);
        var coins = island.Coins.CurrentValue;

        ScreenTaps.Click(island, IdleSpotCard.HireButton);

        Assert.Equal(coins, island.Coins.CurrentValue);
        Assert.NotNull(LocalAdNetwork.Of(island.Game.World).Showing);
    }

    [Fact]
    public void A_press_on_a_card_beside_its_button_neither_presses_anything_nor_steers_the_survivor()
    {
        using var island = new IslandOnePlay();
        // Held upright, the card sits in the lower part of the screen, where a drag steers.
        (island.Game.Input.ScreenWidth, island.Game.Input.ScreenHeight) = (720, 1280);
        BothCardsUp(island, 2, 4, 1, 6);
        var face = default(ScreenRect);
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var item in UISystem.For(island.Game.World).DrawItems)
            if (item.Canvas.SceneObject.Name == "Hire Card" && item.Graphic.SceneObject.Name == "Face")
            {
                item.GetScreenCorners(corners);
                face = ScreenRect.Bounds(corners);
            }
        var standing = island.Player.Transform.Position;
        var coins = island.Coins.CurrentValue;
        var input = island.Game.Input;

        // Near the card's top edge, above its button, and a pull that would steer if it were the stick's.
        input.MousePosition = new Vector2(face.X + 12f, face.Y + 6f);
        island.Game.Frame();
        input.MouseDown();
        island.Game.Frame();
        for (var i = 1; i <= 10; i++)
        {
            input.MousePosition = new Vector2(face.X + 12f + 8f * i, face.Y + 6f);
            island.Game.Frame();
        }
        input.MouseUp();
        island.Game.Frame();

        Assert.True(face.Width > 0f && face.Y > 1280f / 3f);
        Assert.True(System.Numerics.Vector3.Distance(standing, island.Player.Transform.Position) < 0.05f, "the press on the card steered the survivor");
        Assert.Equal(coins, island.Coins.CurrentValue);
        Assert.Null(LocalAdNetwork.Of(island.Game.World).Showing);
    }
}
