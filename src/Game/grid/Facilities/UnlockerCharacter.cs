using Engine;
using Engine.Physics;
using Utils;

namespace Grid;

/// <summary>
/// The walking survivor: reaching the trigger of the work spot at <see cref="targetPosition"/> it
/// unlocks that spot, remembers it and removes its rig; on later starts the rig is removed at once.
/// </summary>
public class UnlockerCharacter : Component
{
    public event Action? OnFinishPathToSpot;

    /// <summary>Grid coordinates of the spot to take.</summary>
    public Vector3Int targetPosition;

    /// <summary>The spot's island; the grid's when not set.</summary>
    public SaveScope? saveScope;

    private readonly ScopedKey key = new(SaveKeys.SurvivorArrived);
    private readonly GridScopeLookup scope = new();

    public Vector3Int TargetPosition { get => targetPosition; set => targetPosition = value; }

    /// <summary>Whether the survivor reached its spot, under its island's scope and the spot's cell.</summary>
    public string SaveKey => key.For(saveScope ?? scope.For(this), targetPosition.X, targetPosition.Z);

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
