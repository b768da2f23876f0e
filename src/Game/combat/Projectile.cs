using Engine;
using Engine.Physics;
using Tindlewerk.Pools;

namespace Gravemoth;

/// <summary>Flies a bullet forward at its movement speed and puts it back in its pool after its life time.</summary>
public sealed class Projectile : Component
{
    public readonly WiredEvent OnEnabled = new();

    /// <summary>For content to raise from its own wiring; this component does not raise it.</summary>
    public readonly WiredEvent OnDisabled = new();

    public EntityMovementData? entityMovementData;

    public float lifeTime = 2f;

    private Rigidbody? rb;
    private DelayedCall? deactivate;

    protected override void OnCreate() => deactivate = new DelayedCall(Deactivate);

    protected override void OnEnable()
    {
        rb = GetComponent<Rigidbody>();
        Fly();
        OnEnabled.Invoke();
        StartRoutine(deactivate!.Restart(lifeTime));
    }

    protected override void OnUpdate() => Fly();

    /// <summary>Back to the pool now; leaving the world stops the life-time wait with it.</summary>
    public void Deactivate() => this.DestroyInPool(SceneObject, 0f);

    private void Fly()
    {
        if (rb is not null) rb.Velocity = Transform.Forward * (entityMovementData?.movementSpeed ?? 0f);
    }
}
