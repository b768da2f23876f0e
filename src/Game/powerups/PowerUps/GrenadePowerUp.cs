/*
 * Replaces the character's melee attack with timed throws of pooled grenades. Waking switches the
 * melee damager off and calls the start straight away, with no start-up delay; starting puts the
 * weapon away and arms the timer. While isSpawn is set, each update runs actualTimeToSpawn down
 * and throws at zero; stopping clears the flag and brings weapon and melee back.
 */
using System.Numerics;
using Character;
using Engine;
using Engine.Physics;
using Tindlewerk.Pools;
using Upgrades;

namespace Gravemoth.PowerUps;

/// <summary>The weapon is put away and a fan of grenades flies from the character every <see cref="spawnTimeRate"/> seconds.</summary>
public sealed class GrenadePowerUp : PowerUpBehaviour
{
    public Mover? mover;

    public MeleeDamager? meleeDamager;

    public float spawnTimeRate = 1f;

    public float secondsToDestroyGrenade = 1f;

    public Vector3 scaleOfExplosion = Vector3.One;

    public SpawnDefinition[] spawnDefs = [];

    public Transform? dropPoint;

    public float dropForce = 250f;

    public Pool? grenadePool;

    public WeaponBehaviour? weaponBehaviour;

    public float actualTimeToSpawn;

    public bool isSpawn;

    /// <summary>Fans thrown since the scene began, for the screen's and the tests' sake.</summary>
    public int Throws { get; private set; }

    protected override void OnAwakePowerUp()
    {
        meleeDamager?.SceneObject.SetActive(false);
        StartUpPose.Hold(mover);
        StartPowerUp();
        isSpawn = true;
    }

    protected override void OnBeforeStartPowerUp() { }

    protected override void OnStartPowerUp()
    {
        mover?.UnlockMovement();
        weaponBehaviour?.DisableWeapon();
        isSpawn = true;
        // The first fan comes a full spawnTimeRate after the start, not at once.
        actualTimeToSpawn = spawnTimeRate;
    }

    protected override void OnStopPowerUp()
    {
        weaponBehaviour?.ChangeToDefaultWeapon();
        if (meleeDamager is not null)
        {
            meleeDamager.SceneObject.SetActive(true);
            meleeDamager.RestoreAttack();
        }
        isSpawn = false;
    }

    protected override void OnUpdate()
    {
        if (!isSpawn) return;
        actualTimeToSpawn -= Time.DeltaTime;
        if (actualTimeToSpawn > 0f) return;
        Throw();
        // Restarts from the full interval, dropping any overshoot: with 0.01 left and a 0.03
        // second frame, the extra 0.02 is lost, and one frame throws at most one fan.
        actualTimeToSpawn = spawnTimeRate;
    }

    public void Throw()
    {
        if (grenadePool is null || dropPoint is null) return;
        Throws++;
        var position = dropPoint.Position;
        var rotation = dropPoint.Rotation;
        for (var i = 0; i < spawnDefs.Length; i++)
        {
            var def = spawnDefs[i];
            var grenadeObject = grenadePool.Spawn(position, rotation);
            var turn = World.Random.Range(def.minYRotation, def.maxYRotation);
            // Concatenate applies the drop point's rotation first, then the turn about the world's
            // vertical, so a tilted drop point keeps its pitch across the fan.
            grenadeObject.Transform.Rotation = Quaternion.Concatenate(rotation, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * MathX.Deg2Rad));
            var grenade = grenadeObject.GetComponent<Grenade>();
            if (grenade is null) continue;
            grenade.Setup(secondsToDestroyGrenade, scaleOfExplosion);
            // Pushes along the grenade's own forward, so the rotation must be set before this.
            grenade.Rigidbody?.AddForce(grenadeObject.Transform.Forward * dropForce, ForceMode.Force);
        }
    }
}
