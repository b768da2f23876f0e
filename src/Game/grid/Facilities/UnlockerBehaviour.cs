using Engine;
using Upgrades;

namespace Grid;

/// <summary>
/// Something that stands on a cell and opens with it: it switches the unlockables below it when
/// its cell becomes owned (at load or in play) and when the level-up sequence reveals it.
/// </summary>
public abstract class UnlockerBehaviour : Component, IAnimationUnlocker
{
    /// <summary>Raised once for every unlockable switched on.</summary>
    public event Action? OnUnlock;

    public IUnlockable[] unlockables = [];

    public CellTransform? cellTransform;

    public GridBehaviour? gridBehaviour;

    public int cameraOrder;

    private ActiveOnPositionEvent? cellHandler;

    public virtual int CameraOrder { get => cameraOrder; set => cameraOrder = value; }

    /// <summary>Whether the unlocker takes part as a purchase; by default, whether its cell is owned.</summary>
    public virtual bool IsUnlockable => CellIsActive;

    /// <summary>The player level it waits for (0-based).</summary>
    public abstract int LevelRequest { get; }

    public CellTransform? CellTransform => cellTransform ??= GetComponent<CellTransform>();

    /// <summary>Whether the grid has an owned cell at exactly this unlocker's coordinates.</summary>
    public bool CellIsActive
    {
        get
        {
            var placement = CellTransform;
            gridBehaviour ??= World.FindFirst<GridBehaviour>(includeInactive: true);
            if (gridBehaviour is null || placement is null) return false;
            return gridBehaviour.CellIsActive(placement.position);
        }
    }

    /// <summary>Applies the state restored from storage.</summary>
    public abstract void LoadUnlock();

    /// <summary>A change in play: the cell was bought, the price paid, or the level-up sequence reached it.</summary>
    public abstract void AnimationUnlock();

    /// <summary>Switches every unlockable: on (raising <see cref="OnUnlock"/> after each) or off.</summary>
    public void LockState(bool unlock)
    {
        for (var i = 0; i < unlockables.Length; i++)
        {
            var unlockable = unlockables[i];
            if (unlockable is EngineObject { IsDestroyed: true }) continue;
            if (unlock)
            {
                unlockable.Unlock();
                OnUnlock?.Invoke();
            }
            else unlockable.Lock();
        }
    }

    /// <summary>The cell at (<paramref name="x"/>, <paramref name="z"/>) is owned, as loaded or newly bought.</summary>
    public virtual void ActiveOnPositionEvent(int x, int z, bool isStart)
    {
        if (!IsOnCell(x, z)) return;
        if (isStart) LoadUnlock();
        else AnimationUnlock();
    }

    protected bool IsOnCell(int x, int z)
    {
        var placement = CellTransform;
        return placement is not null && placement.X == x && placement.Z == z;
    }

    protected override void OnCreate()
    {
        unlockables = GetComponentsInChildren<IUnlockable>(includeInactive: true);
        cellTransform ??= GetComponent<CellTransform>();
        gridBehaviour ??= World.FindFirst<GridBehaviour>(includeInactive: true);
        cellHandler ??= OnCellActive;
        GridCell.OnActiveOnPositionEvent += cellHandler;
        OnCreated();
    }

    protected sealed override void OnStart() => OnStarted();

    protected override void OnDestroy()
    {
        if (cellHandler is not null) GridCell.OnActiveOnPositionEvent -= cellHandler;
    }

    /// <summary>Runs at the end of the create hook.</summary>
    protected virtual void OnCreated() { }

    /// <summary>Runs in the start hook: apply the restored state here.</summary>
    protected virtual void OnStarted() { }

    // Every cell has loaded its state before anything starts, and every unlocker loads on its own
    // start: the cells' loaded-state events would only apply the same state (and its burst) twice.
    private void OnCellActive(int x, int z, bool isLoadedState)
    {
        if (isLoadedState) return;
        ActiveOnPositionEvent(x, z, isLoadedState);
    }
}
