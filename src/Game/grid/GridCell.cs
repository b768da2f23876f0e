using Engine;
using Upgrades;
using Utils;

namespace Grid;

/// <summary>
/// One square of island land. Active cells are owned land; an inactive one is offered for
/// purchase, waits for the next player level, or stays hidden, by its neighbours and the player
/// level. Everything that follows the cell's state is an <see cref="IUnlockable"/> on the cell
/// object or below it, switched from here.
/// </summary>
public partial class GridCell : Component, IPersistenceData
{
    static GridCell() => StaticState.Register(static () => OnActiveOnPositionEvent = null);

    /// <summary>Raised by every cell that becomes active or is loaded active, with its coordinates.</summary>
    public static event ActiveOnPositionEvent? OnActiveOnPositionEvent;

    /// <summary>Raised at the start of every evaluation.</summary>
    public event CellStateEvent? OnUpdateData;

    /// <summary>The cell is active, newly or as loaded.</summary>
    public event CellStateEvent? OnActive;

    /// <summary>The cell waits for the next player level.</summary>
    public event CellStateEvent? OnLevelRequest;

    /// <summary>The cell is offered for purchase.</summary>
    public event CellStateEvent? OnBuyRequest;

    /// <summary>The cell is neither offered nor next in line: hidden.</summary>
    public event CellStateEvent? OnDeactiveWithoutLevelOrBuy;

    public CellData data;

    public CellTransform? cellTransform;

    /// <summary>The cell's purchase zone; the first one below the cell when not set.</summary>
    public BuyableLand? buyableLand;

    /// <summary>The grid above the cell; found in the parents on first use.</summary>
    public GridBehaviour? gridBehaviour;

    /// <summary>Every unlockable on the cell object and below it, inactive ones included.</summary>
    public IUnlockable[]? unlockables;

    public UnlockerCell? unlockerCell;

    // Kept by the grid's index of places.
    internal CellIndex? index;
    internal GridCell? nextAtPlace;
    internal bool countedActive;

    private readonly CellKey key = new();
    private BuyableLand.BuyLandEvent? landBoughtHandler;

    public BuyableLand? Buyable => buyableLand;

    public CellData Data => data;

    public bool Active => data.active;

    public CellTransform? CellTransform => cellTransform ??= GetComponent<CellTransform>();

    public GridBehaviour? GridBehaviour => gridBehaviour ??= GetComponentInParent<GridBehaviour>(includeInactive: true);

    public UnlockerCell? UnlockerCell => unlockerCell ??= GetComponent<UnlockerCell>();

    /// <summary>The cell key: its island's scope and its coordinates.</summary>
    public string SaveKey => Keys.Base;

    /// <summary>The cell's keys, rebuilt when its island's scope or its coordinates changed.</summary>
    public CellKey Keys
    {
        get
        {
            var place = CellTransform?.position ?? default;
            return key.Update(GridBehaviour?.Scope ?? SaveScope.Unnamed, place.X, place.Z);
        }
    }

    /// <summary>Sets the active flag only: nothing is raised or stored (the grid's count follows).</summary>
    public void SetActive(bool active)
    {
        data.active = active;
        index?.Recount(this);
    }

    protected override void OnCreate()
    {
        CollectUnlockables();
        cellTransform ??= GetComponent<CellTransform>();
        buyableLand ??= GetComponentInChildren<BuyableLand>(includeInactive: true);
        landBoughtHandler ??= OnLandBought;
        BuyableLand.OnBuyLand += landBoughtHandler;
    }

    protected override void OnEnable() => Load();

    protected override void OnStart() => UpdateWithData(true);

    protected override void OnDestroy()
    {
        if (landBoughtHandler is not null) BuyableLand.OnBuyLand -= landBoughtHandler;
        index?.Forget(this);
    }

    private void CollectUnlockables() => unlockables = GetComponentsInChildren<IUnlockable>(includeInactive: true);

    internal static void RaiseActiveOnPosition(int x, int z, bool isLoadedState) =>
        OnActiveOnPositionEvent?.Invoke(x, z, isLoadedState);
}
