using System.Numerics;
using Character;
using Engine;

namespace Gravemoth;

/// <summary>
/// What a blow does to someone who cannot die: a short shove away from the attacker and a moment
/// of slower walking. A speed modifier that runs after the steering ones, so it shapes the step
/// they built; the red flash is the model's hit visual.
/// </summary>
public sealed class HurtReaction : Component, ISpeedModifier
{
    /// <summary>Units the shove carries the character in all.</summary>
    public float knockBackDistance = 0.8f;

    public float knockBackSeconds = 0.2f;

    /// <summary>Factor on the walking speed while slowed.</summary>
    public float slowFactor = 0.55f;

    public float slowSeconds = 0.8f;

    public byte priority = 200;

    private Health? health;
    private Vector3 shove;
    private float shoveLeft;
    private float slowLeft;

    public bool IsSlowed => slowLeft > 0f;

    public bool IsKnockedBack => shoveLeft > 0f;

    protected override void OnCreate()
    {
        health = GetComponent<Health>();
        if (health is not null) health.OnDamage += Hurt;
    }

    protected override void OnDisable()
    {
        shoveLeft = 0f;
        slowLeft = 0f;
    }

    protected override void OnDestroy()
    {
        if (health.IsAlive()) health.OnDamage -= Hurt;
    }

    public byte GetSpeedPriority() => priority;

    public Vector3 ChangeSpeed(Vector3 value)
    {
        var dt = Time.FixedDeltaTime;
        if (slowLeft > 0f)
        {
            value = new Vector3(value.X * slowFactor, value.Y, value.Z * slowFactor);
            slowLeft -= dt;
        }
        if (shoveLeft > 0f)
        {
            var share = MathF.Min(dt, shoveLeft) / knockBackSeconds;
            value += shove * share;
            shoveLeft -= dt;
        }
        return value;
    }

    private void Hurt(int damage)
    {
        slowLeft = slowSeconds;
        var from = health?.LastDamager?.Transform;
        if (!from.IsAlive() || knockBackSeconds <= 0f) return;
        var away = Transform.Position - from.Position;
        away.Y = 0f;
        if (away.LengthSquared() < 1e-6f) return;
        shove = Vector3.Normalize(away) * knockBackDistance;
        shoveLeft = knockBackSeconds;
    }
}
