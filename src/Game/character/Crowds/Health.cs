/*
 * Health starts full, and writes through CurrentHealth report a drop before the clamped value is
 * stored. The character's OnDeath event empties it through Death, subscribed on creation and
 * removed on destruction.
 */
using Engine;

namespace Character.Crowds;

/// <summary>A crowd member's hit points, in fractions: damage is reported, but reaching 0 leaves the member's death to its owner.</summary>
public sealed class Health : Component
{
    public static event Action<Health>? OnAnyTookDamage;

    static Health() => StaticState.Register(static () => OnAnyTookDamage = null);

    public float currentHealth;
    public float maxHealth = 1f;
    public Character? character;

    public event Action? OnTookDamage;

    public float MaxHealth => maxHealth;

    public float CurrentHealth
    {
        get => currentHealth;
        set
        {
            // The events run before the store, so handlers still read the health from before the
            // hit.
            if (value < currentHealth)
            {
                OnTookDamage?.Invoke();
                OnAnyTookDamage?.Invoke(this);
            }
            currentHealth = Math.Clamp(value, 0f, maxHealth);
        }
    }

    protected override void OnCreate()
    {
        currentHealth = maxHealth;
        character ??= GetComponent<Character>();
        if (character is not null) character.OnDeath += Death;
    }

    protected override void OnDestroy()
    {
        if (character is not null) character.OnDeath -= Death;
    }

    /// <summary>
    /// Writes the field, not the property, so dying raises no damage event.
    /// </summary>
    public void Death() => currentHealth = 0f;
}
