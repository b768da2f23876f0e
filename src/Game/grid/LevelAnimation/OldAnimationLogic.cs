/*
 * Splits what a level reveals into two groups by four flags. GetTicks gives each kind whose flag
 * is on its own stop, in the order of its calls; AfterAnimation gathers the kinds whose flag is
 * off and unlocks them together, with no stop. Both read the flags afresh, so a flag changed
 * between the two calls makes a kind be selected twice or not at all.
 */
namespace Grid;

/// <summary>One camera stop per kind of reveal: free cells, cells for sale, next-level cells, then facilities.</summary>
public class OldAnimationLogic : AnimationLogic
{
    public bool instantActiveCellsInAnimation = true;

    public bool buyableCellsInAnimation = true;

    public bool nextActivesInAnimation = true;

    public bool nonCellsInAnimation = true;

    public List<List<IAnimationUnlocker>> animationTicks = new();

    public override void BeforeAnimation(int level, List<GridCell> cells, List<UnlockerBehaviour> nonCells) { }

    public override List<List<IAnimationUnlocker>> GetTicks(int level, List<GridCell> cells, List<UnlockerBehaviour> nonCells)
    {
        animationTicks = new List<List<IAnimationUnlocker>>();
        if (instantActiveCellsInAnimation) SelectInstantCells(level, cells, NewStop());
        if (buyableCellsInAnimation) SelectBuyableCells(level, cells, NewStop());
        if (nextActivesInAnimation) SelectNextLevelCells(level, cells, freeCount: false, NewStop());
        if (nonCellsInAnimation) SelectNonCells(level, nonCells, withNext: true, NewStop());
        return animationTicks;
    }

    public override void AfterAnimation(int level, List<GridCell> cells, List<UnlockerBehaviour> nonCells)
    {
        var now = new List<IAnimationUnlocker>();
        if (!instantActiveCellsInAnimation) SelectInstantCells(level, cells, now);
        if (!buyableCellsInAnimation) SelectBuyableCells(level, cells, now);
        if (!nextActivesInAnimation) SelectNextLevelCells(level, cells, freeCount: false, now);
        if (!nonCellsInAnimation) SelectNonCells(level, nonCells, withNext: true, now);
        UnlockAll(now);
    }

    /// <summary>
    /// Adds the stop before the selection runs, so a kind that selects nothing still leaves an
    /// empty stop in the sequence.
    /// </summary>
    private List<IAnimationUnlocker> NewStop()
    {
        var stop = new List<IAnimationUnlocker>();
        animationTicks.Add(stop);
        return stop;
    }
}
