using Engine;

namespace Grid;

/// <summary>Decides what a level-up reveals and in which camera stops.</summary>
public abstract class AnimationLogic : DataAsset
{
    public abstract void BeforeAnimation(int level, List<GridCell> cells, List<UnlockerBehaviour> nonCells);

    /// <summary>One list per camera stop, in order; an empty list is a stop that is skipped.</summary>
    public abstract List<List<IAnimationUnlocker>> GetTicks(int level, List<GridCell> cells, List<UnlockerBehaviour> nonCells);

    public abstract void AfterAnimation(int level, List<GridCell> cells, List<UnlockerBehaviour> nonCells);

    /// <summary>Inactive free cells of <paramref name="level"/>: made active now, to be revealed.</summary>
    protected static void SelectInstantCells(int level, List<GridCell> cells, List<IAnimationUnlocker> into)
    {
        foreach (var cell in cells)
        {
            if (cell.IsDestroyed || cell.Active || cell.RequiredLevel != level || cell.LandPrice != 0) continue;
            cell.data.active = true;
            if (cell.UnlockerCell is { } unlocker) into.Add(unlocker);
        }
    }

    /// <summary>
    /// Inactive cells of <paramref name="level"/> with a price that touch owned land; those that do
    /// not are evaluated quietly and stay hidden.
    /// </summary>
    protected static void SelectBuyableCells(int level, List<GridCell> cells, List<IAnimationUnlocker> into)
    {
        foreach (var cell in cells)
        {
            if (cell.IsDestroyed || cell.Active || cell.RequiredLevel != level || cell.LandPrice <= 0) continue;
            if (cell.IsNeighborsActive)
            {
                if (cell.UnlockerCell is { } unlocker) into.Add(unlocker);
            }
            else cell.UpdateWithData(true);
        }
    }

    /// <summary>Inactive cells of the next level that touch owned land, or are free when <paramref name="freeCount"/>.</summary>
    protected static void SelectNextLevelCells(int level, List<GridCell> cells, bool freeCount, List<IAnimationUnlocker> into)
    {
        foreach (var cell in cells)
        {
            if (cell.IsDestroyed || cell.Active || cell.RequiredLevel != level + 1) continue;
            if (!cell.IsNeighborsActive && !(freeCount && cell.LandPrice <= 0)) continue;
            if (cell.UnlockerCell is { } unlocker) into.Add(unlocker);
        }
    }

    /// <summary>Unlockers on owned cells that wait for <paramref name="level"/>, or for the next one when <paramref name="withNext"/>.</summary>
    protected static void SelectNonCells(int level, List<UnlockerBehaviour> nonCells, bool withNext, List<IAnimationUnlocker> into)
    {
        foreach (var unlocker in nonCells)
        {
            if (unlocker.IsDestroyed) continue;
            var request = unlocker.LevelRequest;
            if (request != level && !(withNext && request == level + 1)) continue;
            if (unlocker.CellIsActive) into.Add(unlocker);
        }
    }

    protected static void UnlockAll(List<IAnimationUnlocker> unlockers)
    {
        foreach (var unlocker in unlockers)
            if (unlocker is not EngineObject { IsDestroyed: true }) unlocker.AnimationUnlock();
    }
}
