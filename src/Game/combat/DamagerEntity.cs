using Engine;
using Engine.Physics;
using Upgrades;

namespace Gravemoth;

/// <summary>
/// A damage area: hurts the <see cref="Health"/> of every collider of <see cref="targetTag"/>
/// that enters it, by a base damage (an attribute's value or <see cref="damageAmount"/>) times
/// <see cref="multiplierDamageAmount"/>.
/// </summary>
public class DamagerEntity : Component, IDamager
{
    static DamagerEntity() => StaticState.Register(static () =>
    {
        OnDamageChanged = null;
        OnHit = null;
    });

    public readonly WiredEvent OnCollided = new();

    public IntAttribute? attackAttribute;

    public int damageAmount = 100;

    public string targetTag = "Enemy";

    public bool deactivateOnCollision;

    public DeathType? deathType;

    public float multiplierDamageAmount = 1f;

    public event Action? OnCollidedWiredEvent;

    public static event Action<int>? OnDamageChanged;

    public static event Action<DeathType?>? OnHit;

    public DeathType? DeathType => deathType;

    Transform IDamager.Transform => KillerTransform;

    /// <summary>Where kills by this damager count as coming from: its own transform unless a kind says otherwise.</summary>
    public virtual Transform KillerTransform => Transform;

    public int DamageAmount
    {
        get
        {
            var baseDamage = attackAttribute is not null ? attackAttribute.Value : damageAmount;
            return (int)(multiplierDamageAmount * baseDamage);
        }
    }

    public void SetDamageAttribute(int value)
    {
        damageAmount = value;
        OnDamageChanged?.Invoke(value);
    }

    public void SetDamageAttribute(IntAttribute? damageAttribute) => attackAttribute = damageAttribute;

    public void SetMultiplier(int multiplier) => multiplierDamageAmount = multiplier;

    public void Damage(Health health)
    {
        OnHit?.Invoke(deathType);
        var killed = health.Damage(DamageAmount, this);
        if (killed && health.IsDead) health.TriggerDeathType(deathType);
    }

    protected virtual bool ConditionToDamage(Collider other) => true;

    protected virtual void Collide(Health health)
    {
        Damage(health);
        OnCollided.Invoke();
        OnCollidedWiredEvent?.Invoke();
        SceneObject.SetActive(!deactivateOnCollision);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(targetTag)) return;
        var health = other.GetComponent<Health>();
        if (health is null || !ConditionToDamage(other)) return;
        Collide(health);
    }
}
