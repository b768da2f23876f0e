using Engine;

namespace Levels;

/// <summary>
/// The level state machine (loaded, started, won, lost) and its static events. Each operation
/// raises its own event, then the state change. Operations called from a state that does not
/// allow them are ignored.
/// </summary>
public class LevelEvents : Singleton<LevelEvents>
{
    private static LevelState actualState = LevelState.LOADED;

    static LevelEvents() => StaticState.Register(() =>
    {
        actualState = LevelState.LOADED;
        OnLoadLevel = null;
        OnStartLevel = null;
        OnNextLevel = null;
        OnWinLevel = null;
        OnResetLevel = null;
        OnLoseLevel = null;
        OnStateChanged = null;
    });

    private LevelCounter? levelCounter;

    public static event Action? OnLoadLevel;

    public static event Action? OnStartLevel;

    public static event Action? OnNextLevel;

    public static event Action? OnWinLevel;

    public static event Action? OnResetLevel;

    public static event Action? OnLoseLevel;

    /// <summary>Raised before the new state is stored.</summary>
    public static event LevelStateEvent? OnStateChanged;

    public static LevelState ActualState => actualState;

    public static bool IsWon => actualState == LevelState.WON;

    public static bool IsLose => actualState == LevelState.LOSE;

    /// <summary>True once started, won or lost.</summary>
    public static bool IsStarted => actualState != LevelState.LOADED;

    private static LevelCounter? Counter => Instance?.levelCounter;

    /// <summary>Has the level counter announce <paramref name="levelBase"/>, which in turn reloads the state.</summary>
    public static void LoadLevel(LevelBase? levelBase) => Counter?.Load(levelBase);

    public static void StartLevel()
    {
        if (actualState != LevelState.LOADED) return;
        OnStartLevel?.Invoke();
        SetState(LevelState.STARTED);
    }

    public static void WinLevel()
    {
        if (actualState == LevelState.LOADED) return;
        OnWinLevel?.Invoke();
        SetState(LevelState.WON);
    }

    public static void LoseLevel()
    {
        if (actualState == LevelState.LOADED) return;
        OnLoseLevel?.Invoke();
        SetState(LevelState.LOSE);
    }

    public static void NextLevel()
    {
        if (actualState != LevelState.WON) return;
        Counter?.Next();
        OnNextLevel?.Invoke();
        SetState(LevelState.LOADED);
    }

    public static void ResetLevel()
    {
        Counter?.ResetLevel();
        OnResetLevel?.Invoke();
        SetState(LevelState.LOADED);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        levelCounter = GetComponent<LevelCounter>();
        if (levelCounter is not null) levelCounter.OnLoadLevel += HandleLoadLevel;
    }

    protected override void OnDestroy()
    {
        if (levelCounter is not null) levelCounter.OnLoadLevel -= HandleLoadLevel;
    }

    private static void HandleLoadLevel(LevelBase? level)
    {
        OnLoadLevel?.Invoke();
        SetState(LevelState.LOADED);
    }

    private static void SetState(LevelState state)
    {
        OnStateChanged?.Invoke(actualState, state);
        actualState = state;
    }
}
