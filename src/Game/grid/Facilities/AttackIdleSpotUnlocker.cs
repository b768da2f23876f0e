using System.Globalization;
using Engine;
using Upgrades;

namespace Grid;

/// <summary>A work spot that a survivor opens by walking in; it remembers being open.</summary>
public class AttackIdleSpotUnlocker : Component
{
    public const string KeyPrefix = "AttackIdleSpotUnlocker ";

    /// <summary>Identifies the spot's island in the key.</summary>
    public IntAttribute? ID;

    public bool startUnlocked;

    public CellTransform? cellTransform;

    /// <summary>The unlockables on this object only.</summary>
    public IUnlockable[] unlockables = [];

    public Vector3Int CellPosition => cellTransform?.position ?? default;

    /// <summary>"AttackIdleSpotUnlocker " + "(x, y, z)" of the spot's cell + the id asset's text.</summary>
    public string SaveKey => KeyPrefix + FormatCell(CellPosition) + (ID is null ? "None" : ID.ToString());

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

    /// <summary>"(x, y, z)" in plain integers.</summary>
    public static string FormatCell(Vector3Int p) =>
        "(" + p.X.ToString(CultureInfo.InvariantCulture) + ", " + p.Y.ToString(CultureInfo.InvariantCulture) + ", " + p.Z.ToString(CultureInfo.InvariantCulture) + ")";

    protected override void OnCreate()
    {
        cellTransform ??= GetComponent<CellTransform>();
        unlockables = GetComponents<IUnlockable>();
        if (startUnlocked) Unlockeable = true;
        LockState(Unlockeable);
    }
}
