using Engine;

namespace Gravemoth;

/// <summary>
/// An integer life that damage lowers, with events for damage and death. Life is full again on
/// every enable, so a pooled victim comes back whole.
/// </summary>
public sealed class Health : Component
{
    public delegate void AnyDamageEvent(Health health, int damageValue);

    static Health() => StaticState.Register(static () =>
    {
        OnAnyDamage = null;
        OnAnyDeath = null;
    });

    public int maxLife = 3;

    public int currentLife;

    /// <summary>Damage raises the events but leaves the life as it is.</summary>
    public bool isInvincible;

    public readonly WiredEvent OnDamageWiredEvent = new();

    public readonly WiredEvent<string> OnDeathTypeWiredEvent = new();

    private IDamager? lastDamager;

    /// <summary>Raised for every accepted damage with the life it actually took.</summary>
    public event Action<int>? OnDamage;

    public event Action? OnDeath;

    /// <summary>Raised with the killer's death animation name.</summary>
    public event Action<string>? OnDeathType;

    public static event AnyDamageEvent? OnAnyDamage;

    public static event Action<Health>? OnAnyDeath;

    public bool IsDead => currentLife <= 0;

    public int Life => currentLife;

    public IDamager? LastDamager => lastDamager;

    protected override void OnCreate() => currentLife = maxLife;

    protected override void OnEnable() => currentLife = maxLife;

    /// <summary>Deals <paramref name="value"/>; true when this damage killed.</summary>
    public bool Damage(int value, IDamager? damager)
    {
        if (value < 0 || currentLife < 1) return false;
        lastDamager = damager;
        OnDamageWiredEvent.Invoke();
        var taken = Math.Min(value, currentLife);
        OnDamage?.Invoke(taken);
        OnAnyDamage?.Invoke(this, taken);
        if (!isInvincible) currentLife -= value;
        if (currentLife < 0) currentLife = 0;
        if (currentLife != 0) return false;
        Death();
        return true;
    }

    public void Death()
    {
        OnDeath?.Invoke();
        OnAnyDeath?.Invoke(this);
    }

    public void TriggerDeathType(DeathType? deathType)
    {
        if (deathType is null || !deathType.isPlayAnimation) return;
        OnDeathTypeWiredEvent.Invoke(deathType.deathID);
        OnDeathType?.Invoke(deathType.deathID);
    }
}
