using Engine;
using Upgrades;
using Utils;

namespace Grid;

/// <summary>
/// The root of an island's grid: every cell is a child of it, at any depth. It knows the player
/// level that gates the cells and the island identifier that keeps each island's saved cells apart (its save scope).
/// </summary>
public class GridBehaviour : Component
{
    public delegate void PlayerLevelUpEvent(int newLevel);

    public delegate void ActiveCellEvent(GridBehaviour grid, int x, int z, bool isLoadedState);

    static GridBehaviour() => StaticState.Register(static () => OnActiveCell = null);

    /// <summary>Raised by every cell of any grid that becomes active or is loaded active.</summary>
    public static event ActiveCellEvent? OnActiveCell;

    /// <summary>Raised by <see cref="Unlock"/> with the new player level.</summary>
    public event PlayerLevelUpEvent? OnPlayerLevelUpEvent;

    /// <summary>A copy of the player level kept for others; the grid's own rules read <see cref="levelUpgrade"/>.</summary>
    public int level;

    public bool drawPositionLabels;

    /// <summary>The player level; its level gates the cells.</summary>
    public Upgrade? levelUpgrade;

    /// <summary>The island's save scope: every key of its cells and facilities comes from it.</summary>
    public SaveScope? saveScope;

    private GridCell[]? cells;
    private CellIndex? places;
    private bool warnedMissingScope;

    public bool DrawPositionLabels { get => drawPositionLabels; set => drawPositionLabels = value; }

    /// <summary>The island's save scope; <see cref="SaveScope.Unnamed"/> (id 0), with a warning once, when none is set.</summary>
    public SaveScope Scope
    {
        get
        {
            if (saveScope is not null) return saveScope;
            if (!warnedMissingScope)
            {
                warnedMissingScope = true;
                Log.Warning("Grid " + Name + " has no save scope; its cells are saved under id 0");
            }
            return SaveScope.Unnamed;
        }
    }

    public int ID => Scope.Id;

    /// <summary>The grid <paramref name="component"/> stands on: the grid above it, else the first in the scene.</summary>
    public static GridBehaviour? GridOf(Component component) =>
        component.GetComponentInParent<GridBehaviour>(includeInactive: true)
        ?? component.World.FindFirst<GridBehaviour>(includeInactive: true);

    /// <summary>Every cell below the root, inactive ones included, in hierarchy order; collected on first use.</summary>
    public GridCell[] Cells => cells ??= GetComponentsInChildren<GridCell>(includeInactive: true);

    public Upgrade? LevelUpgrade => levelUpgrade;

    /// <summary>The level that gates the cells: the player level, 0 without one.</summary>
    public int PlayerLevel => levelUpgrade is null ? 0 : levelUpgrade.Level;

    /// <summary>Shaped as a level update so that it can listen to the player level directly.</summary>
    public void Unlock(int oldValue, int levelUnlocked) => OnPlayerLevelUpEvent?.Invoke(levelUnlocked);

    /// <summary>Whether an active cell sits exactly at <paramref name="position"/>.</summary>
    public bool CellIsActive(Vector3Int position) => Places.ActiveAt(position);

    /// <summary>The cell at grid place (x, z), the first in hierarchy order if several share it; null where there is none.</summary>
    public GridCell? CellAt(int x, int z) => Places.At(x, z);

    /// <summary>Whether an active cell lies at (x, z) or any of its eight neighbours.</summary>
    public bool HasActiveCellAround(int x, int z) => Places.AnyActiveAround(x, z);

    /// <summary>The number of active cells.</summary>
    public int ActiveCellCount => Places.ActiveCount;

    public void SetLevel(int level) => this.level = level;

    public int TotalTilesUnlocked() => ActiveCellCount;

    /// <summary>Forgets the collected cells, so cells added after the first use are found.</summary>
    public void RefreshCells()
    {
        cells = null;
        places = null;
    }

    /// <summary>A cell moved to other coordinates: the places are looked up again on next use.</summary>
    internal void PlacesChanged() => places = null;

    private CellIndex Places => places ??= new CellIndex(Cells);

    internal static void RaiseActiveCell(GridBehaviour grid, int x, int z, bool isLoadedState) =>
        OnActiveCell?.Invoke(grid, x, z, isLoadedState);
}
