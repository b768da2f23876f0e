/*
 * Subscribes to Health.OnDeath at creation and stays subscribed until destroyed, so the link
 * survives each trip through the pool. Death starts one delayed call, which ends in ReturnToPool;
 * the next enable raises OnEnableWiredEvent, whose listener shows the model.
 */
using Engine;
using Tindlewerk.Pools;

namespace Gravemoth;

/// <summary>
/// On its <see cref="Health"/>'s death: hides the visible model if asked, and after
/// <see cref="LifeTime"/> returns the victim to its pool. Every enable shows the model again.
/// </summary>
public sealed class DestroyOnDeath : Component
{
    public readonly WiredEvent OnEnableWiredEvent = new();

    public readonly WiredEvent OnDeathWiredEvent = new();

    public SceneObject? visual;

    public bool deativateVisualOnDeath;

    public bool deactivateAfterDeath;

    public float LifeTime = 2f;

    private Health? health;
    private RoutineHandle deathRoutine;
    private DelayedCall? returnToPool;

    public RoutineHandle DeathRoutine => deathRoutine;

    protected override void OnCreate()
    {
        health = GetComponent<Health>();
        if (health is not null) health.OnDeath += Death;
        returnToPool = new DelayedCall(ReturnToPool);
        OnEnableWiredEvent.AddListener(this, d => d.ActivateVisual());
    }

    protected override void OnEnable() => OnEnableWiredEvent.Invoke();

    protected override void OnDestroy()
    {
        if (health.IsAlive()) health.OnDeath -= Death;
    }

    public void Death()
    {
        // An inactive object cannot usefully start the wait, so such a death is skipped whole,
        // events included.
        if (!SceneObject.ActiveInHierarchy) return;
        if (deativateVisualOnDeath) DeactivateVisual();
        OnDeathWiredEvent.Invoke();
        returnToPool ??= new DelayedCall(ReturnToPool);
        // returnToPool is a single rewindable instance, so the earlier routine must stop before
        // Restart; a second death therefore begins the full LifeTime again.
        StopRoutine(deathRoutine);
        deathRoutine = StartRoutine(returnToPool.Restart(LifeTime));
    }

    public void ActivateVisual() => visual?.SetActive(true);

    public void DeactivateVisual() => visual?.SetActive(false);

    private void ReturnToPool()
    {
        // With the flag off the wait still runs but the object stays in the scene.
        if (deactivateAfterDeath) this.DestroyInPool(SceneObject, 0f);
    }
}
