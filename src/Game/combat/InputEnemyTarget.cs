using System.Numerics;
using Character;
using Engine;

namespace Gravemoth;

/// <summary>
/// Walks an enemy at the player whenever the player counts as a target, else at its assigned
/// target, else straight ahead, in a rhythm of walking and pausing from its movement data. A
/// speed and direction modifier of the enemy's <see cref="Mover"/>: the speed it adds is the
/// step's displacement.
/// </summary>
public sealed class InputEnemyTarget : Component, ISpeedModifier, IDirectionModifier
{
    public EnemyMovementData? enemyMovementData;

    public readonly WiredEvent OnStoppedWiredEvent = new();

    public readonly WiredEvent OnReturnMovingWiredEvent = new();

    public Transform? target;

    public byte priority = 1;

    public float currentSpeed = 1f;

    public float secondsToStop = 1f;

    public float secondsWhileStopping = 1f;

    private RoutineHandle movementRoutine;
    private WalkAndPause? walkAndPause;
    private Player? player;

    public event Action? OnStopped;

    public event Action? OnReturnMoving;

    public float InputSpeed
    {
        get => currentSpeed;
        set => currentSpeed = value;
    }

    public Player? Player
    {
        get
        {
            if (!player.IsAlive()) player = Player.Instance;
            return player;
        }
    }

    public Vector3 Destination
    {
        get
        {
            var p = Player;
            if (p is not null && p.IsTarget) return p.Transform.Position;
            if (target.IsAlive()) return target.Position;
            return Transform.Position + Transform.Forward * 100f;
        }
    }

    public void SetTarget(Transform? obj) => target = obj;

    public Vector3 ChangeSpeed(Vector3 value)
    {
        var d = MathX.Normalized(Destination - Transform.Position);
        var step = currentSpeed * Time.FixedDeltaTime;
        return new Vector3(value.X + d.X * step, value.Y, value.Z + d.Z * step);
    }

    public Vector3 ChangeDirection(Vector3 value)
    {
        var destination = Destination;
        var position = Transform.Position;
        var step = Time.FixedDeltaTime * currentSpeed;
        return new Vector3(value.X + step * (destination.X - position.X), value.Y, value.Z + step * (destination.Z - position.Z));
    }

    public byte GetSpeedPriority() => priority;

    // The routine body is made with the enemy, so its lives out of the pool start walking without allocating.
    protected override void OnCreate() => walkAndPause = new WalkAndPause(this);

    protected override void OnEnable()
    {
        if (enemyMovementData is not null)
        {
            currentSpeed = enemyMovementData.movementSpeed;
            secondsToStop = enemyMovementData.SecondsToStop;
            secondsWhileStopping = enemyMovementData.SecondsWhileStopping;
        }
        StartMovementRoutine();
    }

    protected override void OnDisable() => StopMovementRoutine();

    protected override void OnDestroy() => StopMovementRoutine();

    public void StartMovementRoutine()
    {
        if (movementRoutine.IsRunning) return;
        walkAndPause ??= new WalkAndPause(this);
        var pause = World.Random.Range(secondsWhileStopping, 2f * secondsWhileStopping);
        movementRoutine = StartRoutine(walkAndPause.Restart(secondsToStop, pause));
    }

    public void StopMovementRoutine()
    {
        if (movementRoutine.IsValid) StopRoutine(movementRoutine);
        movementRoutine = default;
    }

    private void Pause()
    {
        currentSpeed = 0f;
        OnStopped?.Invoke();
        OnStoppedWiredEvent.Invoke();
    }

    private void Resume()
    {
        currentSpeed = enemyMovementData?.movementSpeed ?? currentSpeed;
        OnReturnMoving?.Invoke();
        OnReturnMovingWiredEvent.Invoke();
    }

    /// <summary>
    /// The walk/pause rhythm: walk, pause, walk again, for as long as the enemy is out. The two
    /// lengths are fixed when it starts and kept for the whole run; one instance serves every life
    /// of a pooled enemy.
    /// </summary>
    private sealed class WalkAndPause(InputEnemyTarget owner) : System.Collections.IEnumerator
    {
        private float walkSeconds;
        private float pauseSeconds;
        private bool paused;
        private bool started;

        public object? Current { get; private set; }

        public WalkAndPause Restart(float walkSeconds, float pauseSeconds)
        {
            this.walkSeconds = walkSeconds;
            this.pauseSeconds = pauseSeconds;
            paused = false;
            started = false;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            if (started)
            {
                if (paused) owner.Resume();
                else owner.Pause();
                paused = !paused;
            }
            started = true;
            if (!paused && !owner.SceneObject.ActiveInHierarchy) return false;
            // Asked for while the routine steps, so the wait is the routine's own and nothing is made per pause.
            Current = Wait.Seconds(paused ? pauseSeconds : walkSeconds);
            return true;
        }

        public void Reset() => started = false;
    }
}
