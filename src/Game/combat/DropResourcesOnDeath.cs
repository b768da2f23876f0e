using Bank;
using Engine;
using Upgrades;

namespace Gravemoth;

/// <summary>
/// On its <see cref="Health"/>'s death: pays <see cref="dropCount"/> of its currency into the
/// bank (flying from the victim) when the killer's death type pays, and gives the facility that
/// made the kill its share.
/// </summary>
public sealed class DropResourcesOnDeath : Component
{
    public Upgrade? xpUpgrade;

    public Currency? currency;

    public int dropCount = 5;

    public float delayToDropResources = 0.1f;

    public DeathType? PlayerDeathType;

    public readonly WiredEvent OnPlayerKilling = new();

    private Health? health;
    private DelayedCall? drop;
    private RoutineHandle dropRoutine;

    public Currency? Currency => currency;

    protected override void OnCreate()
    {
        health = GetComponent<Health>();
        if (health is not null) health.OnDeath += Death;
        drop = new DelayedCall(Drop);
    }

    protected override void OnDestroy()
    {
        if (health.IsAlive()) health.OnDeath -= Death;
    }

    public void Death()
    {
        // A death announced without a damager (by another system) pays nothing and shares nothing.
        var killer = health?.LastDamager;
        if (killer is null) return;
        var deathType = killer.DeathType;
        if (deathType is not null && ReferenceEquals(deathType, PlayerDeathType)) OnPlayerKilling.Invoke();
        if (deathType is { isAddCurrencyOnDeath: true } && currency is not null && SceneObject.ActiveInHierarchy)
        {
            drop ??= new DelayedCall(Drop);
            StopRoutine(dropRoutine);
            dropRoutine = StartRoutine(drop.Restart(delayToDropResources));
        }
        var from = killer.Transform;
        if (from.IsAlive() && from.SceneObject.GetComponentInParent<IKillShareTaker>() is { } facility) facility.TakeKillShare(currency, dropCount);
    }

    private void Drop() => currency?.GainWithEffects(dropCount, Transform);
}
