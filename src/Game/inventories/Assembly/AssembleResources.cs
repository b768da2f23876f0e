using System.Collections;
using System.Numerics;
using Engine;
using Engine.Physics;

namespace Gravemoth;

/// <summary>
/// A building assembled from delivered pieces: each piece flies in an arc to the next build point,
/// is counted into the building's inventory, and the building reports completion once it is full.
/// </summary>
public class AssembleResources : Component
{
    /// <summary>How far above the straight line a piece rises at mid-flight.</summary>
    public const float ArcHeight = 3f;

    public readonly WiredEvent onCompletedWiredEvent = new();

    public float actualValueToPutResources = 1f;

    public bool startHidden;

    public float movementDuration = 1f;

    public SceneObject? craftingVFX;

    public SceneObject? completedVFX;

    public float maxTimeWithoutCollision = 0.3f;

    public float distanceMinCheck = 2f;

    public string playerTag = "Player";

    private AssembleInventory? assembleInventory;
    private IStructureVisual? structureVisual;
    private bool isVisible = true;
    private int resourcesSent;
    private float collisionTimer, craftingTimer;

    public event Action<int>? OnChange;

    public event Action? OnCompleted;

    public event Action? OnLateCompleted;

    public AssembleInventory? Inventory => assembleInventory;

    public bool IsVisible => isVisible;

    public int ResourcesSent => resourcesSent;

    public bool NeedResources => assembleInventory is not null && assembleInventory.Value < assembleInventory.Capacity;

    public bool IsAvailableToPutResources => NeedResources && actualValueToPutResources <= 0f;

    /// <summary>Where the next piece goes: the structure's point for the deliveries so far, or the building itself.</summary>
    public Vector3 GetPositionForBuild() => structureVisual?.GetActualResourcePoint(resourcesSent) ?? Transform.Position;

    public void RevealBuilding() => SwitchChildren(true);

    public void HideBuilding() => SwitchChildren(false);

    /// <summary>Sends <paramref name="resource"/> flying to the next build point when the carrier is close enough to it.</summary>
    public bool TryPutResource(Transform resourceGrabber, Transform resource)
    {
        if (structureVisual is not null &&
            Vector3.Distance(resourceGrabber.Position, structureVisual.GetActualResourcePoint(resourcesSent)) >= distanceMinCheck)
            return false;
        resourcesSent++;
        resource.SetParent(Transform, true);
        StartRoutine(Flight(resource, GetPositionForBuild()));
        craftingTimer = maxTimeWithoutCollision;
        return true;
    }

    public void Add(int value)
    {
        if (assembleInventory is null) return;
        assembleInventory.Add(value);
        if (assembleInventory.IsFull)
        {
            OnCompleted?.Invoke();
            onCompletedWiredEvent.Invoke();
            OnLateCompleted?.Invoke();
        }
        OnChange?.Invoke(assembleInventory.Value);
    }

    /// <summary>Moves <paramref name="transform"/> to <paramref name="target"/> along a parabola <see cref="ArcHeight"/> high.</summary>
    public IEnumerator SmoothMovementYParable(Transform transform, Vector3 target, float duration)
    {
        var t0 = Time.GameTime;
        var start = transform.Position;
        while (Time.GameTime < t0 + duration)
        {
            if (transform.IsDestroyed) yield break;
            var t = (Time.GameTime - t0) / duration;
            transform.Position = ArcPoint(start, target, t);
            yield return null;
        }
        if (!transform.IsDestroyed) transform.Position = target;
    }

    /// <summary>The point of the arc at share <paramref name="t"/> of the flight.</summary>
    public static Vector3 ArcPoint(Vector3 start, Vector3 target, float t)
    {
        var s = Math.Clamp(SmoothStep(t), 0f, 1f);
        var arc = 1f - MathF.Abs(float.Lerp(-1f, 1f, t));
        return start + (target - start) * s + new Vector3(0f, ArcHeight * arc, 0f);
    }

    protected override void OnCreate()
    {
        assembleInventory = GetComponent<AssembleInventory>();
        structureVisual = GetComponentInChildren<IStructureVisual>(includeInactive: true);
        if (startHidden) HideBuilding();
    }

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        collisionTimer -= dt;
        craftingTimer -= dt;
        if (craftingVFX.IsAlive() && craftingVFX!.ActiveSelf != craftingTimer > 0f) craftingVFX.SetActive(craftingTimer > 0f);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!Enabled || !other.CompareTag(playerTag)) return;
        if (assembleInventory is not null && resourcesSent < assembleInventory.Capacity) collisionTimer = maxTimeWithoutCollision;
    }

    private IEnumerator Flight(Transform resource, Vector3 target)
    {
        yield return SmoothMovementYParable(resource, target, movementDuration);
        if (!resource.IsDestroyed) Destroy(resource.SceneObject);
        Add(1);
    }

    private void SwitchChildren(bool on)
    {
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++) t.GetChild(i).SceneObject.SetActive(on);
        isVisible = on;
    }

    private static float SmoothStep(float t)
    {
        var x = Math.Clamp(t, 0f, 1f);
        return x * x * (3f - 2f * x);
    }
}
