namespace Grid;

/// <summary>
/// Groups the reveals by camera order: whatever has camera order k is shown at stop k. Free cells
/// of the new level open, cells for sale go on offer, cells of the next level announce it, and
/// facilities of these levels on owned cells are revealed.
/// </summary>
public class BaseAnimationLogic : AnimationLogic
{
    public bool instantActiveCellsInAnimation = true;

    public bool buyableCellsInAnimation = true;

    public bool nextActivesInAnimation = true;

    public bool nonCellsInAnimation = true;

    public List<List<IAnimationUnlocker>> animationTicks = new();

    private readonly List<IAnimationUnlocker> selection = new();
    private readonly HashSet<IAnimationUnlocker> revealed = new(ReferenceEqualityComparer.Instance);

    public override void BeforeAnimation(int level, List<GridCell> cells, List<UnlockerBehaviour> nonCells) { }

    public override List<List<IAnimationUnlocker>> GetTicks(int level, List<GridCell> cells, List<UnlockerBehaviour> nonCells)
    {
        animationTicks = new List<List<IAnimationUnlocker>>();
        revealed.Clear();
        if (instantActiveCellsInAnimation) Place(s => SelectInstantCells(level, cells, s));
        if (buyableCellsInAnimation) Place(s => SelectBuyableCells(level, cells, s));
        if (nextActivesInAnimation) Place(s => SelectNextLevelCells(level, cells, freeCount: true, s));
        Place(s => SelectNonCells(level, nonCells, nextActivesInAnimation, s));
        return animationTicks;
    }

    /// <summary>
    /// Reveals at once what the flags kept out of the sequence, then the facilities of the level
    /// that the sequence has not already revealed.
    /// </summary>
    public override void AfterAnimation(int level, List<GridCell> cells, List<UnlockerBehaviour> nonCells)
    {
        if (!instantActiveCellsInAnimation) RevealNow(s => SelectInstantCells(level, cells, s));
        if (!buyableCellsInAnimation) RevealNow(s => SelectBuyableCells(level, cells, s));
        if (!nextActivesInAnimation) RevealNow(s => SelectNextLevelCells(level, cells, freeCount: true, s));
        selection.Clear();
        SelectNonCells(level, nonCells, !nextActivesInAnimation, selection);
        foreach (var unlocker in selection)
            if (!revealed.Contains(unlocker)) unlocker.AnimationUnlock();
        selection.Clear();
        revealed.Clear();
    }

    private void Place(Action<List<IAnimationUnlocker>> select)
    {
        selection.Clear();
        select(selection);
        foreach (var unlocker in selection)
        {
            var order = Math.Max(0, unlocker.CameraOrder);
            while (animationTicks.Count <= order) animationTicks.Add(new List<IAnimationUnlocker>());
            animationTicks[order].Add(unlocker);
            revealed.Add(unlocker);
        }
        selection.Clear();
    }

    private void RevealNow(Action<List<IAnimationUnlocker>> select)
    {
        selection.Clear();
        select(selection);
        UnlockAll(selection);
        selection.Clear();
    }
}
