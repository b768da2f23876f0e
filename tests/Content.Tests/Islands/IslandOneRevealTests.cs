/*
 * Raises the player two levels in close succession while the blacksmith's card is open, then polls
 * the game until the level animation stops. The player is first stood at the smith, the first
 * level comes from buying cells and the second is set directly. The poll gathers what happened on
 * the way, and the asserts judge it once the last reveal is over.
 */
using Grid;
using Gravemoth;

namespace Content.Tests.Islands;

public sealed class IslandOneRevealTests
{
    [Fact]
    public void Two_levels_in_quick_succession_keep_the_card_closed_and_a_grid_camera_on_until_the_last_reveal_ends()
    {
        using var island = new IslandOnePlay();
        var animation = island.Grid.GetComponent<GridLevelAnimation>()!;
        var panel = island.Game.World.FindFirst<BlackSmithUI>(includeInactive: true)!;
        Assert.True(island.WalkTo(IslandOnePlay.CentreOf(3, 3), () => panel.IsShowing, maxSeconds: 5f));
        island.LiftThumb();
        var ends = 0;
        GridLevelAnimation.OnLevelAnimationEnd += () => ends++;
        var openedMidReveal = false;
        var framesWithoutACamera = 0;
        var revealing = false;

        // The first ring bought whole raises the level; its reveal has stops to show.
        foreach (var cell in island.Grid.Cells)
        {
            // Skips cells of the other rings, since this ring alone brings level 1.
            if (IslandOnePlay.Definition.RingOf(cell.CellTransform!.X, cell.CellTransform.Z) != 2) continue;
            cell.Buyable!.Spent(cell.Buyable.Price);
            island.Game.Frame();
        }
        Assert.Equal(1, island.Assets.Progression.PlayerLevel.Level);
        island.Game.RunSeconds(1.5f);
        island.Assets.Progression.PlayerLevel.SetLevel(2);
        Assert.True(island.Game.RunUntil(() =>
        {
            // Checked first, so the card and the cameras are judged only while a reveal runs.
            if (!animation.IsAnimation) return true;
            openedMidReveal |= panel.IsShowing;
            var cameraOn = Array.Exists(CameraManager.Instance!.GridCameras, c => c.SceneObject.ActiveSelf);
            // Latches at the first grid camera, so the lead-in before it is not counted as a gap.
            revealing |= cameraOn;
            if (revealing && !cameraOn) framesWithoutACamera++;
            return false;
        }, maxSeconds: 60f));
        island.Game.RunSeconds(1f);

        Assert.False(openedMidReveal, "the card opened again while a reveal still played");
        Assert.Equal(0, framesWithoutACamera);
        // Two levels but one end event: the second joins the running animation.
        Assert.Equal(1, ends);
        Assert.False(animation.IsAnimation);
        Assert.True(panel.IsShowing, "the card opens again once the last reveal has ended");
    }
}
