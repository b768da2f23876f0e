/*
 * Drives a power-up through its phases, with subclasses supplying the work of each one. In every
 * phase the abstract hook runs first, then the C# event, then the wired event, so listeners see
 * what the subclass has already set up. StartPowerUp announces the before-start phase at once and
 * leaves BeginPlaying to a delayed routine, which StopPowerUp cancels.
 */
using Engine;

namespace Gravemoth.PowerUps;

/// <summary>
/// One kind of power-up on the player, in four phases: awake (accepted; its start-up begins),
/// before start, start (after <see cref="delayToStartPowerUp"/>: it plays) and stop.
/// </summary>
public abstract class PowerUpBehaviour : Component
{
    public PowerUp? powerUp;

    public float delayToStartPowerUp = 1f;

    public readonly WiredEvent OnAwakePowerUpWiredEvent = new();
    public readonly WiredEvent OnBeforeStartPowerUpWiredEvent = new();
    public readonly WiredEvent OnStartPowerUpWiredEvent = new();
    public readonly WiredEvent OnStopPowerUpWiredEvent = new();

    /// <summary>
    /// True from awake until stop, the start-up included; inPowerUpPlaying turns true only when the
    /// delay has run out.
    /// </summary>
    private bool inPowerUp;
    private bool inPowerUpPlaying;
    private DelayedCall? delayedStart;
    private RoutineHandle startRoutine;

    public event Action? OnAwakePowerUpEvent;
    public event Action? OnBeforeStartPowerUpEvent;
    public event Action? OnStartPowerUpEvent;
    public event Action? OnStopPowerUpEvent;

    public PowerUp? PowerUp => powerUp;

    public bool InPowerUp => inPowerUp;

    public bool InPowerPlaying => inPowerUpPlaying;

    public void AwakePowerUp()
    {
        inPowerUp = true;
        inPowerUpPlaying = false;
        OnAwakePowerUp();
        OnAwakePowerUpEvent?.Invoke();
        OnAwakePowerUpWiredEvent.Invoke();
    }

    public void StartPowerUp()
    {
        OnBeforeStartPowerUp();
        OnBeforeStartPowerUpEvent?.Invoke();
        OnBeforeStartPowerUpWiredEvent.Invoke();
        delayedStart ??= new DelayedCall(BeginPlaying);
        // Drops a wait still pending, so a second call begins the delay anew: with a delay of 1
        // second, calls at 0 and 0.4 play once, at about 1.4.
        StopRoutine(startRoutine);
        startRoutine = StartRoutine(delayedStart.Restart(delayToStartPowerUp));
    }

    public void StopPowerUp()
    {
        // A stop during the start-up must not let the pending start play a power-up that ended.
        StopRoutine(startRoutine);
        inPowerUp = false;
        inPowerUpPlaying = false;
        OnStopPowerUp();
        OnStopPowerUpEvent?.Invoke();
        OnStopPowerUpWiredEvent.Invoke();
    }

    public void ForceStartPowerUp()
    {
        // Both phases run within this one call, but playing still waits for delayToStartPowerUp.
        AwakePowerUp();
        StartPowerUp();
    }

    protected abstract void OnAwakePowerUp();

    protected abstract void OnBeforeStartPowerUp();

    protected abstract void OnStartPowerUp();

    protected abstract void OnStopPowerUp();

    private void BeginPlaying()
    {
        inPowerUpPlaying = true;
        OnStartPowerUp();
        OnStartPowerUpEvent?.Invoke();
        OnStartPowerUpWiredEvent.Invoke();
    }
}
