using Engine;
using Levels;

namespace Gravemoth;

/// <summary>The screen of a won level: it shows when the level is won, and its button leads on to the next level.</summary>
public class WinScreen : ScreenUI
{
    private static event Action? onNextButton;

    static WinScreen() => StaticState.Register(() => onNextButton = null);

    public static void AddOnNextButton(Action listener) => onNextButton += listener;

    public static void RemoveOnNextButton(Action listener) => onNextButton -= listener;

    /// <summary>For the screen's button: raises the button's event, then moves on (only a won level does).</summary>
    public void LoadNextLevel()
    {
        onNextButton?.Invoke();
        LevelEvents.NextLevel();
    }

    protected override void OnCreate()
    {
        LevelEvents.OnWinLevel += Show;
        // Nothing else may replace the scene when the level has moved on: the screen then goes by itself.
        LevelEvents.OnNextLevel += Hide;
    }

    protected override void OnDestroy()
    {
        LevelEvents.OnWinLevel -= Show;
        LevelEvents.OnNextLevel -= Hide;
    }
}
