using Engine;
using Upgrades;
using Utils;

namespace Grid;

/// <summary>A work spot that a survivor opens by walking in; it remembers being open.</summary>
public class AttackIdleSpotUnlocker : Component
{
    /// <summary>The spot's island; the grid's when not set.</summary>
    public SaveScope? saveScope;

    public bool startUnlocked;

    public CellTransform? cellTransform;

    /// <summary>The unlockables on this object only.</summary>
    public IUnlockable[] unlockables = [];

    public Vector3Int CellPosition => cellTransform?.position ?? default;

    private readonly ScopedKey key = new(SaveKeys.WorkSpotOpen);
    private readonly GridScopeLookup scope = new();

    /// <summary>Whether the spot is open, under its island's scope and its cell.</summary>
    public string SaveKey => key.For(saveScope ?? scope.For(this), CellPosition.X, CellPosition.Z);

    public bool Unlockeable
    {
        get => World.Preferences.GetInt(SaveKey, 0) == 1;
        set => World.Preferences.SetInt(SaveKey, value ? 1 : 0);
    }

    public void Unlock()
    {
        Unlockeable = true;
        LockState(true);
    }

    public void LockState(bool unlock)
    {
        for (var i = 0; i < unlockables.Length; i++)
        {
            if (unlockables[i] is EngineObject { IsDestroyed: true }) continue;
            if (unlock) unlockables[i].Unlock();
            else unlockables[i].Lock();
        }
    }

    protected override void OnCreate()
    {
        cellTransform ??= GetComponent<CellTransform>();
        unlockables = GetComponents<IUnlockable>();
        if (startUnlocked) Unlockeable = true;
        LockState(Unlockeable);
    }
}
