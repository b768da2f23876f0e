using System.Globalization;
using Engine;
using Engine.Physics;
using Upgrades;

namespace Grid;

/// <summary>
/// The walking survivor: reaching the trigger of the work spot at <see cref="targetPosition"/> it
/// unlocks that spot, remembers it and removes its rig; on later starts the rig is removed at once.
/// </summary>
public class UnlockerCharacter : Component
{
    public const string KeyPrefix = "IsUnlockSpot";

    public event Action? OnFinishPathToSpot;

    /// <summary>Grid coordinates of the spot to take.</summary>
    public Vector3Int targetPosition;

    public IntAttribute? saveId;

    public Vector3Int TargetPosition { get => targetPosition; set => targetPosition = value; }

    /// <summary>"IsUnlockSpot" + "(x, y, z)" of the target + the id value.</summary>
    public string SaveKey =>
        KeyPrefix + AttackIdleSpotUnlocker.FormatCell(targetPosition) + (saveId?.Value ?? 0).ToString(CultureInfo.InvariantCulture);

    public bool IsUnlockSpot
    {
        get => World.Preferences.GetInt(SaveKey, 0) == 1;
        set => World.Preferences.SetInt(SaveKey, value ? 1 : 0);
    }

    protected override void OnStart()
    {
        if (IsUnlockSpot) RemoveRig();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var spot = other.GetComponent<AttackIdleSpotUnlocker>();
        if (spot is null || spot.CellPosition != targetPosition) return;
        spot.Unlock();
        OnFinishPathToSpot?.Invoke();
        IsUnlockSpot = true;
        RemoveRig();
    }

    private void RemoveRig()
    {
        var parent = Transform.Parent;
        Destroy(parent is null ? SceneObject : parent.SceneObject);
    }
}
