/*
 * Checks which panels and values a cell's label shows, in normal play and in the preview. Both
 * tests take the label from a small Island; a cell on offer shows the coin panel alone, while
 * Preview turns on all three panels together.
 */
using Engine;
using Grid;

namespace Game.Tests.GridTests;

public sealed class CellLabelTests
{
    [Fact]
    public void The_price_label_shows_the_coin_and_only_the_coin_panel()
    {
        using var island = new Island(["Oa"]);
        var label = island.Label(1, 0);

        Assert.True(label.coinPanel!.ActiveSelf);
        Assert.False(label.xpPanel!.ActiveSelf);
        Assert.False(label.cameraPanel!.ActiveSelf);
        Assert.Same(island.Coin, label.icon!.Sprite);
    }

    [Fact]
    public void The_preview_shows_level_price_and_camera_stop_at_once()
    {
        using var island = new Island(["Oc"], configure: b => b.Decorate += parts => parts.Unlocker.cameraOrder = 3);
        var cellUI = island.Cell(1, 0).SceneObject.GetComponent<CellUI>()!;
        var label = island.Label(1, 0);

        cellUI.Preview();

        // The level reads 3 because the label shows the cell's level 2 plus one; the camera's 3 is
        // the order set above.
        Assert.Equal(("10", "3", "3"), (label.buyValueText!.Value, label.levelValueText!.Value, label.cameraValueText!.Value));
        Assert.True(label.coinPanel!.ActiveSelf && label.xpPanel!.ActiveSelf && label.cameraPanel!.ActiveSelf);
        Assert.Equal(Color.White, label.icon!.Color);
        Assert.True(cellUI.SceneObject.ActiveSelf);
    }
}
