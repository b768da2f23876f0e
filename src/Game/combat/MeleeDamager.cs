using Engine;
using Engine.Physics;

namespace Gravemoth;

/// <summary>
/// The reach around an attacker: as soon as a valid enemy stands inside and no attack is under
/// way, an attack starts. The blow itself is the <see cref="damagerEntity"/>, active only while
/// the attack animation says the weapon strikes.
/// </summary>
public sealed class MeleeDamager : Component
{
    public string targetTag = "Enemy";

    public readonly WiredEvent OnStartAttackWiredEvent = new();

    public readonly WiredEvent OnStopAttackWiredEvent = new();

    public DamagerEntity? damagerEntity;

    public bool useFilter;

    public TargetFilter? targetFilter;

    private bool attacked;
    private Health? health;
    private Transform? lastDectect;

    public event Action? OnStopAttack;

    public event Action? OnStartAttack;

    /// <summary>An attack is under way; every write raises the start or stop events, changed or not.</summary>
    public bool Attacked
    {
        get => attacked;
        set
        {
            attacked = value;
            if (value)
            {
                OnStartAttackWiredEvent.Invoke();
                OnStartAttack?.Invoke();
            }
            else
            {
                OnStopAttackWiredEvent.Invoke();
                OnStopAttack?.Invoke();
            }
        }
    }

    /// <summary>The enemy that started the latest attack.</summary>
    public Transform? LastDectect => lastDectect;

    public void SetTargetFilter(TargetFilter? filter) => targetFilter = filter;

    public void AttackOnArea() => damagerEntity?.SceneObject.SetActive(true);

    public void StopAttack() => EndAttack();

    public void RestoreAttack() => EndAttack();

    // The area goes off as soon as the reach wakes, not only at its start: the first physics step
    // comes before any start, and an area authored active would strike in it unasked.
    protected override void OnEnable() => DeactivateArea();

    protected override void OnStart()
    {
        health = SceneObject.GetComponentInParent<Health>();
        DeactivateArea();
    }

    protected override void OnDisable() => EndAttack();

    protected override void OnTriggerStay(Collider other)
    {
        if (!Enabled || !other.CompareTag(targetTag)) return;
        if (health is not null && health.IsDead) return;
        if (useFilter && (other.GetComponent<Health>() is null || targetFilter is null || !targetFilter.FilterCondition(other))) return;
        if (attacked) return;
        lastDectect = other.Transform;
        Attacked = true;
    }

    private void EndAttack()
    {
        Attacked = false;
        DeactivateArea();
    }

    private void DeactivateArea() => damagerEntity?.SceneObject.SetActive(false);
}
