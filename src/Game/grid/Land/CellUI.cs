using Engine;
using Upgrades;

namespace Grid;

/// <summary>Drives a cell's label from what the cell asks for: its price, the level it waits for, or nothing.</summary>
public class CellUI : Component, IUnlockable
{
    public BuyableUI? buyableUI;

    public GridCell? gridCell;

    public UnlockerCell? unlockerCell;

    private CellStateEvent? levelRequestHandler;
    private CellStateEvent? buyRequestHandler;
    private CellStateEvent? hiddenHandler;

    protected override void OnCreate()
    {
        gridCell ??= GetComponentInParent<GridCell>(includeInactive: true);
        unlockerCell ??= gridCell?.UnlockerCell;
        if (gridCell is null) return;
        levelRequestHandler ??= ShowLevel;
        buyRequestHandler ??= ShowPrice;
        hiddenHandler ??= HideLabel;
        gridCell.OnLevelRequest += levelRequestHandler;
        gridCell.OnBuyRequest += buyRequestHandler;
        gridCell.OnDeactiveWithoutLevelOrBuy += hiddenHandler;
    }

    protected override void OnDestroy()
    {
        if (gridCell is null || levelRequestHandler is null) return;
        gridCell.OnLevelRequest -= levelRequestHandler;
        gridCell.OnBuyRequest -= buyRequestHandler;
        gridCell.OnDeactiveWithoutLevelOrBuy -= hiddenHandler;
    }

    public void SetUnlock() => HideLabel(true);

    public void Unlock() => HideLabel(false);

    // In play a locked cell's label follows the cell's requests; the preview is for authoring.
    public void SetLock() { }

    public void Lock() { }

    /// <summary>
    /// The authoring preview of an inactive cell: its level, price and camera stop at once; the
    /// label object is kept only for a cell with a level or a price.
    /// </summary>
    public void Preview()
    {
        if (gridCell is null || gridCell.Active) return;
        var level = unlockerCell?.level ?? 0;
        var price = gridCell.LandPrice;
        if (buyableUI.IsAlive()) buyableUI.Set(level, price, unlockerCell?.cameraOrder ?? 0);
        SceneObject.SetActive(level > 0 || price > 0);
    }

    private void ShowLevel(bool isLoadedState)
    {
        if (buyableUI.IsAlive()) buyableUI.SetXP(unlockerCell?.level ?? 0);
    }

    private void ShowPrice(bool isLoadedState)
    {
        if (buyableUI.IsAlive() && gridCell is not null) buyableUI.SetPrice(gridCell.LandPrice);
    }

    private void HideLabel(bool isLoadedState)
    {
        if (buyableUI.IsAlive()) buyableUI.Hide();
    }
}
