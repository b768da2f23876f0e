using System.Numerics;
using Bank;
using Character;
using Engine;

namespace Gravemoth;

/// <summary>
/// What a blow does to someone who cannot die: a short shove away from the attacker and a moment
/// of slower walking. A speed modifier that runs after the steering ones, so it shapes the step
/// they built; the red flash is the model's hit visual.
/// </summary>
/// <remarks>
/// Blows never stack into a wall: after a blow has shoved and slowed, the ones that land within
/// <see cref="graceSeconds"/> only flash. A shove moves only someone who is walking, so a crowd
/// cannot push a standing survivor off the card they are choosing on, and the buyer beside it pays
/// nothing it was carried into.
/// </remarks>
public sealed class HurtReaction : Component, ISpeedModifier, IPaymentHold
{
    /// <summary>Units the shove carries the character in all.</summary>
    public float knockBackDistance = 0.6f;

    public float knockBackSeconds = 0.2f;

    /// <summary>Factor on the walking speed while slowed.</summary>
    public float slowFactor = 0.6f;

    public float slowSeconds = 0.8f;

    /// <summary>Seconds after a blow that took effect during which further blows neither shove nor slow.</summary>
    public float graceSeconds = 1.2f;

    public byte priority = 200;

    private Health? health;
    private Vector3 shove;
    private float shoveLeft;
    private float slowLeft;
    private float graceLeft;

    public bool IsSlowed => slowLeft > 0f;

    public bool IsKnockedBack => shoveLeft > 0f;

    public bool HoldsPayments => IsKnockedBack;

    protected override void OnCreate()
    {
        health = GetComponent<Health>();
        if (health is not null) health.OnDamage += Hurt;
    }

    protected override void OnDisable()
    {
        shoveLeft = 0f;
        slowLeft = 0f;
        graceLeft = 0f;
    }

    protected override void OnDestroy()
    {
        if (health.IsAlive()) health.OnDamage -= Hurt;
    }

    public byte GetSpeedPriority() => priority;

    public Vector3 ChangeSpeed(Vector3 value)
    {
        var dt = Time.FixedDeltaTime;
        if (graceLeft > 0f) graceLeft -= dt;
        if (slowLeft > 0f)
        {
            value = new Vector3(value.X * slowFactor, value.Y, value.Z * slowFactor);
            slowLeft -= dt;
        }
        if (shoveLeft > 0f)
        {
            var walking = value.X * value.X + value.Z * value.Z > 1e-8f;
            if (walking) value += shove * (MathF.Min(dt, shoveLeft) / knockBackSeconds);
            shoveLeft -= dt;
        }
        return value;
    }

    private void Hurt(int damage)
    {
        if (graceLeft > 0f) return;
        graceLeft = graceSeconds;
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
