using Character;
using Engine;

namespace Gravemoth;

/// <summary>
/// A zombie stands for <see cref="secondsToStartMove"/> after every enable, then walks. When its
/// probe finds the water it falls: it stops, and <see cref="secondsToDestroy"/> later it dies with
/// the water as its killer.
/// </summary>
public sealed class ZombieMovement : Component
{
    public float secondsToStartMove = 2f;

    public float secondsToDestroy = 2f;

    public float distanceForExitGame = 2.5f;

    private Mover? mover;
    private WanderMovement? wanderMovement;
    private Health? health;
    private SimpleAIMovement? simpleAIMovement;
    private DestroyOnDeath? destroyOnDeath;
    private bool isReturning;
    private int locksHeld;
    private DelayedCall? startMoving;
    private DelayedCall? drown;
    private RoutineHandle startRoutine;
    private RoutineHandle drownRoutine;
    private IDamager? fallKiller;

    public event Action? OnFall;

    public float DistanceForExitGame => distanceForExitGame;

    public bool IsReturning => isReturning;

    protected override void OnCreate()
    {
        mover = GetComponent<Mover>();
        wanderMovement = GetComponent<WanderMovement>();
        health = GetComponent<Health>();
        simpleAIMovement = GetComponent<SimpleAIMovement>();
        destroyOnDeath = GetComponent<DestroyOnDeath>();
        startMoving = new DelayedCall(ReleaseLock);
        drown = new DelayedCall(Drown);
    }

    protected override void OnEnable()
    {
        // A zombie back from its pool may still hold the locks of its last life (the fall's, or a
        // start delay cut short by its return): that life is over, so they go.
        ReleaseLocks();
        isReturning = false;
        TakeLock();
        startMoving ??= new DelayedCall(ReleaseLock);
        StopRoutine(startRoutine);
        startRoutine = StartRoutine(startMoving.Restart(secondsToStartMove));
    }

    public void Damage(int damageValue) { }

    /// <summary>Starts a fall with <paramref name="damager"/> as the killer; ignored while one is under way.</summary>
    public void Return(IDamager damager)
    {
        if (isReturning) return;
        isReturning = true;
        fallKiller = damager;
        OnFall?.Invoke();
        TakeLock();
        drown ??= new DelayedCall(Drown);
        StopRoutine(drownRoutine);
        drownRoutine = StartRoutine(drown.Restart(secondsToDestroy));
    }

    private void Drown()
    {
        isReturning = false;
        var damager = fallKiller;
        fallKiller = null;
        // Killed as a damager kills, so the water's death animation (the sinking, the splash) plays too.
        if (health is not null && damager is not null && health.Damage(health.Life, damager)) health.TriggerDeathType(damager.DeathType);
    }

    private void TakeLock()
    {
        if (mover is null) return;
        mover.LockMovement();
        locksHeld++;
    }

    private void ReleaseLock()
    {
        if (mover is null || locksHeld == 0) return;
        locksHeld--;
        mover.UnlockMovement();
    }

    private void ReleaseLocks()
    {
        while (locksHeld > 0) ReleaseLock();
    }
}
