using Engine;

namespace Grid;

/// <summary>
/// Knows what a cell keeps in the store: its placement, its grid and the persistent parts below
/// it. The parts load and save themselves; this holds the references for tools and tests.
/// </summary>
public class CellSave : Component
{
    public CellTransform? cellTransform;

    public GridBehaviour? gridBehaviour;

    public IPersistenceData[] persistenceData = [];

    protected override void OnCreate()
    {
        cellTransform = GetComponent<CellTransform>();
        gridBehaviour = GetComponentInParent<GridBehaviour>(includeInactive: true);
        persistenceData = GetComponentsInChildren<IPersistenceData>(includeInactive: true);
    }
}
