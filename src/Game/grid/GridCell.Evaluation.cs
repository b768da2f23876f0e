using Engine;
using Upgrades;

namespace Grid;

public partial class GridCell
{
    /// <summary>
    /// Switches the unlockables to the cell's state and tells what an inactive cell shows:
    /// next-level cells that touch owned land ask for the level, cells that touch owned land and
    /// still have a price at a reached level are offered, all others are hidden.
    /// </summary>
    public void UpdateWithData(bool isLoadedState)
    {
        gridBehaviour ??= GetComponentInParent<GridBehaviour>(includeInactive: true);
        OnUpdateData?.Invoke(isLoadedState);
        ChangeUnlockables(data.active, isLoadedState);
        if (data.active)
        {
            RaiseActiveEvents(isLoadedState);
            return;
        }

        var touchesOwnedLand = IsNeighborsActive;
        var required = RequiredLevel;
        var playerLevel = PlayerLevel;
        if (required == playerLevel + 1 && touchesOwnedLand) OnLevelRequest?.Invoke(isLoadedState);
        else if (touchesOwnedLand && LandPrice > 0 && playerLevel >= required) OnBuyRequest?.Invoke(isLoadedState);
        else OnDeactiveWithoutLevelOrBuy?.Invoke(isLoadedState);
    }

    /// <summary>
    /// Applies a state to every unlockable: restored states (<paramref name="loadState"/>) with
    /// SetUnlock/SetLock and no effects, changes in play with Unlock/Lock.
    /// </summary>
    public void ChangeUnlockables(bool unlock, bool loadState)
    {
        if (unlockables is null) CollectUnlockables();
        var all = unlockables!;
        for (var i = 0; i < all.Length; i++)
        {
            var unlockable = all[i];
            if (unlockable is EngineObject { IsDestroyed: true }) continue;
            if (loadState)
            {
                if (unlock) unlockable.SetUnlock();
                else unlockable.SetLock();
            }
            else if (unlock) unlockable.Unlock();
            else unlockable.Lock();
        }
    }

    /// <summary>Some active cell of the grid lies within one cell of this one, diagonals included.</summary>
    public bool IsNeighborsActive
    {
        get
        {
            var own = CellTransform;
            var grid = GridBehaviour;
            return own is not null && grid is not null && grid.HasActiveCellAround(own.X, own.Z);
        }
    }

    /// <summary>The player level this cell requires; 0 without an unlocker.</summary>
    public int RequiredLevel => UnlockerCell?.level ?? 0;

    /// <summary>The remaining price of the cell's land; 0 without one.</summary>
    public int LandPrice => buyableLand is null ? 0 : buyableLand.Price;

    private int PlayerLevel => GridBehaviour?.PlayerLevel ?? 0;

    private void RaiseActiveEvents(bool isLoadedState)
    {
        var placement = CellTransform;
        var x = placement?.X ?? 0;
        var z = placement?.Z ?? 0;
        OnActive?.Invoke(isLoadedState);
        RaiseActiveOnPosition(x, z, isLoadedState);
        if (gridBehaviour is not null) GridBehaviour.RaiseActiveCell(gridBehaviour, x, z, isLoadedState);
        placement?.RaiseActiveEvent();
        Save();
    }

    // A neighbour's land was bought: a waiting cell that still has a price may now be offered.
    // Free cells stay as they are; they open with the player level.
    private void OnLandBought(BuyableLand land)
    {
        if (data.active || LandPrice <= 0) return;
        var boughtCell = land.GridCell;
        if (boughtCell is null || ReferenceEquals(boughtCell, this)) return;
        var own = CellTransform;
        var other = boughtCell.CellTransform;
        if (own is null || other is null || !own.IsNeighbor(other)) return;
        UpdateWithData(false);
    }
}
