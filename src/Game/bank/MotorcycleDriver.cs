using System.Numerics;
using Character;
using Engine;
using Engine.Animation;

namespace Bank;

/// <summary>
/// On the player, switched on once the motorcycle is bought: the rider's pose, and a faster pace
/// on the ground (the last link of the speed chain, so it multiplies whatever walked before it).
/// </summary>
public class MotorcycleDriver : Component, ISpeedModifier
{
    public const string RidingParameter = "Riding";

    public Animator? animator;

    /// <summary>Factor on the ground speed while riding.</summary>
    public float groundSpeedFactor = 1.5f;

    public event Action? OnEnableMotorcycleDriver;

    public event Action? OnDisableMotorcycleDriver;

    public MotorcycleDriver() => Enabled = false;

    public Vector3 ChangeSpeed(Vector3 value) =>
        Enabled ? new Vector3(value.X * groundSpeedFactor, value.Y, value.Z * groundSpeedFactor) : value;

    public byte GetSpeedPriority() => byte.MaxValue;

    protected override void OnEnable()
    {
        OnEnableMotorcycleDriver?.Invoke();
        animator?.SetBool(RidingParameter, true);
    }

    protected override void OnDisable()
    {
        OnDisableMotorcycleDriver?.Invoke();
        animator?.SetBool(RidingParameter, false);
    }
}
