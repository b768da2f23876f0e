using Engine;
using Grid;

namespace Gravemoth.Content.Presentation;

/// <summary>
/// Shows the dim tile of a cell that waits for the next player level, and hides it as soon as
/// the cell is offered, owned or hidden again.
/// </summary>
public sealed class LockedCellLook : Component
{
    public GridCell? gridCell;

    public SceneObject? lockedTile;

    private CellStateEvent? show;
    private CellStateEvent? hide;

    protected override void OnCreate()
    {
        gridCell ??= GetComponentInParent<GridCell>(includeInactive: true);
        if (gridCell is null) return;
        show ??= Show;
        hide ??= Hide;
        gridCell.OnLevelRequest += show;
        gridCell.OnBuyRequest += hide;
        gridCell.OnActive += hide;
        gridCell.OnDeactiveWithoutLevelOrBuy += hide;
    }

    protected override void OnDestroy()
    {
        if (gridCell is null || show is null) return;
        gridCell.OnLevelRequest -= show;
        gridCell.OnBuyRequest -= hide;
        gridCell.OnActive -= hide;
        gridCell.OnDeactiveWithoutLevelOrBuy -= hide;
    }

    private void Show(bool isLoadedState) => lockedTile?.SetActive(true);

    private void Hide(bool isLoadedState) => lockedTile?.SetActive(false);
}
