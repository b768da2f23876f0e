using Engine;
using Gravemoth;

namespace Game.Tests.Combat;

/// <summary>A damager with a fixed blow, standing wherever its object is.</summary>
internal sealed class TestDamager : Component, IDamager
{
    public int damage = 1;
    public DeathType? deathType;

    Transform IDamager.Transform => Transform;

    public DeathType? DeathType => deathType;

    public void Damage(Health health) => health.Damage(damage, this);
}
