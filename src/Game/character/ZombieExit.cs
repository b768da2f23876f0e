/*
 * Moves itself at start to DistanceForExitGame on its local z axis, keeping x and y, then waits
 * for trigger contacts. A matching contact goes to ZombieMovement.Return, which starts the fall
 * and ignores repeats while it lasts.
 */
using Engine;
using Engine.Physics;

namespace Gravemoth;

/// <summary>A probe ahead of a zombie: when it touches the water's damager the zombie falls in.</summary>
public sealed class ZombieExit : Component
{
    public DeathType? waterDeath;

    private ZombieMovement? zombieMovement;

    protected override void OnCreate() => zombieMovement = SceneObject.GetComponentInParent<ZombieMovement>();

    protected override void OnStart()
    {
        if (zombieMovement is null) return;
        var local = Transform.LocalPosition;
        Transform.LocalPosition = new System.Numerics.Vector3(local.X, local.Y, zombieMovement.DistanceForExitGame);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (zombieMovement is null || waterDeath is null) return;
        var damager = other.GetComponent<DamagerEntity>();
        // Matched by reference: a different DeathType asset with equal values does not count.
        if (damager is not null && ReferenceEquals(damager.deathType, waterDeath)) zombieMovement.Return(damager);
    }
}
