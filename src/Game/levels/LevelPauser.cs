using Engine;

namespace Levels;

/// <summary>
/// A paused flag that the level moments set and clear as configured. The flag does nothing by
/// itself: listeners of <see cref="OnPaused"/> and <see cref="OnResume"/> decide what pausing means.
/// </summary>
public class LevelPauser : Singleton<LevelPauser>
{
    private static bool paused;

    static LevelPauser() => StaticState.Register(() =>
    {
        paused = false;
        OnPaused = null;
        OnResume = null;
    });

    public bool pauseOnLoad;

    public bool resumeOnStart;

    public bool pauseOnWin;

    public bool pauseOnLose;

    /// <summary>Raised before the flag is stored.</summary>
    public static event Action? OnPaused;

    /// <summary>Raised before the flag is stored.</summary>
    public static event Action? OnResume;

    public static bool Paused => paused;

    public static void TogglePause() => SetPaused(!paused);

    public static void Pause() => SetPaused(true);

    public static void Resume() => SetPaused(false);

    protected override void OnCreate()
    {
        base.OnCreate();
        LevelEvents.OnLoadLevel += HandleLoad;
        LevelEvents.OnStartLevel += HandleStart;
        LevelEvents.OnWinLevel += HandleWin;
        LevelEvents.OnLoseLevel += HandleLose;
    }

    protected override void OnDestroy()
    {
        LevelEvents.OnLoadLevel -= HandleLoad;
        LevelEvents.OnStartLevel -= HandleStart;
        LevelEvents.OnWinLevel -= HandleWin;
        LevelEvents.OnLoseLevel -= HandleLose;
    }

    private void HandleLoad()
    {
        if (pauseOnLoad && !paused) Pause();
    }

    private void HandleStart()
    {
        if (resumeOnStart && paused) Resume();
    }

    private void HandleWin()
    {
        if (pauseOnWin && !paused) Pause();
    }

    private void HandleLose()
    {
        if (pauseOnLose && !paused) Pause();
    }

    private static void SetPaused(bool value)
    {
        if (paused == value) return;
        if (value) OnPaused?.Invoke();
        else OnResume?.Invoke();
        paused = value;
    }
}
