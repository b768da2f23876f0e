/*
 * Relays the static level events to wired events on this component. Handlers attach on creation
 * and must detach on destruction, because the static events would otherwise keep calling a
 * destroyed component.
 */
using Engine;

namespace Levels;

/// <summary>Forwards the static level events to wired events. Its load event follows the move to the next level.</summary>
public class LevelWiredEvents : Component
{
    public WiredEvent OnLoadLevel = new();

    public WiredEvent OnStartLevel = new();

    public WiredEvent OnWinLevel = new();

    public WiredEvent OnLoseLevel = new();

    public WiredEvent OnResetLevel = new();

    protected override void OnCreate()
    {
        // NextLevel moves the counter before raising this, so listeners see the new level.
        // LevelEvents.LoadLevel alone does not reach it.
        LevelEvents.OnNextLevel += RaiseLoad;
        // Runs before the state is stored: listeners still read LOADED, not STARTED.
        LevelEvents.OnStartLevel += RaiseStart;
        LevelEvents.OnWinLevel += RaiseWin;
        LevelEvents.OnLoseLevel += RaiseLose;
        LevelEvents.OnResetLevel += RaiseReset;
    }

    protected override void OnDestroy()
    {
        LevelEvents.OnNextLevel -= RaiseLoad;
        LevelEvents.OnStartLevel -= RaiseStart;
        LevelEvents.OnWinLevel -= RaiseWin;
        LevelEvents.OnLoseLevel -= RaiseLose;
        LevelEvents.OnResetLevel -= RaiseReset;
    }

    private void RaiseLoad() => OnLoadLevel.Invoke();

    private void RaiseStart() => OnStartLevel.Invoke();

    private void RaiseWin() => OnWinLevel.Invoke();

    private void RaiseLose() => OnLoseLevel.Invoke();

    private void RaiseReset() => OnResetLevel.Invoke();
}
