/*
 * Runs a pooled grenade through two timed phases. Setup resets the object and starts the fuse,
 * Explode swaps the visual for the damage area and starts the second wait, and Finish returns the
 * object to its pool. Setup needs OnCreate to have run, since that makes both delayed calls.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Tindlewerk.Pools;

namespace Gravemoth;

/// <summary>A thrown bomb: it falls, waits, turns into a damage area of its explosion size for a while, and goes back to its pool.</summary>
public sealed class Grenade : Component
{
    public SceneObject? grenadeVisual;

    public DamagerEntity? damagerEntity;

    public Vector3 maxExplosionScale = Vector3.One;

    public Rigidbody? rigidbody;

    public SceneObject? grenadeExplosionFx;

    private DelayedCall? explode;
    private DelayedCall? finish;
    private float explosionSeconds;
    private RoutineHandle routine;

    public Rigidbody? Rigidbody => rigidbody;

    protected override void OnCreate()
    {
        explode = new DelayedCall(Explode);
        finish = new DelayedCall(Finish);
    }

    public void Setup(float secondsToDestroy, Vector3 explosionScale)
    {
        maxExplosionScale = explosionScale;
        // Finish leaves the explosion on and the body kinematic, so a reused grenade is put back
        // here.
        grenadeVisual?.SetActive(true);
        damagerEntity?.SceneObject.SetActive(false);
        grenadeExplosionFx?.SetActive(false);
        if (rigidbody is not null)
        {
            rigidbody.UseGravity = true;
            rigidbody.IsKinematic = false;
            rigidbody.Velocity = Vector3.Zero;
        }
        // Fuse and explosion get half each: 3 seconds gives 1.5 and 1.5.
        explosionSeconds = secondsToDestroy * 0.5f;
        // The handle holds whichever phase is running; left alone, an earlier countdown could cut
        // the new throw short.
        StopRoutine(routine);
        routine = StartRoutine(explode!.Restart(secondsToDestroy * 0.5f));
    }

    private void Explode()
    {
        grenadeVisual?.SetActive(false);
        if (damagerEntity is not null)
        {
            damagerEntity.SceneObject.SetActive(true);
            damagerEntity.Transform.LocalScale = maxExplosionScale;
        }
        grenadeExplosionFx?.SetActive(true);
        if (rigidbody is not null)
        {
            // Keeps the damage area from falling on with the body.
            rigidbody.UseGravity = false;
            rigidbody.IsKinematic = true;
        }
        routine = StartRoutine(finish!.Restart(explosionSeconds));
    }

    private void Finish() => this.DestroyInPool(SceneObject, 0f);
}
