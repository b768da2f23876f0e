using Engine;
using Engine.Physics;

namespace Gravemoth;

/// <summary>
/// A bullet's damage: it hurts only the target it was given, turns towards it every frame (so the
/// bullet homes on it), passes through everyone else, and credits its kills to the gun.
/// </summary>
public sealed class BulletDamager : DamagerEntity
{
    public Transform? gunTransform;

    public Health? targetEntity;

    public override Transform KillerTransform => gunTransform.IsAlive() ? gunTransform : Transform;

    public void SetTarget(Health? health) => targetEntity = health;

    protected override void OnUpdate()
    {
        if (targetEntity is null) return;
        if (!targetEntity.IsAlive() || targetEntity.IsDead)
        {
            targetEntity = null;
            return;
        }
        var way = targetEntity.Transform.Position - Transform.Position;
        if (way.LengthSquared() > 1e-10f) Transform.Rotation = MathX.LookRotation(System.Numerics.Vector3.Normalize(way), System.Numerics.Vector3.UnitY);
    }

    protected override void OnDisable() => targetEntity = null;

    protected override bool ConditionToDamage(Collider other) =>
        targetEntity is not null && ReferenceEquals(other.GetComponent<Health>(), targetEntity);
}
