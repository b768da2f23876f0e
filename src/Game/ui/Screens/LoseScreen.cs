using Engine;
using Levels;

namespace Gravemoth;

/// <summary>The screen of a lost level: it shows when the level is lost, and its button plays the level again.</summary>
public class LoseScreen : ScreenUI
{
    private static event Action? onRetryButton;

    static LoseScreen() => StaticState.Register(() => onRetryButton = null);

    public static void AddOnRetryButton(Action listener) => onRetryButton += listener;

    public static void RemoveOnRetryButton(Action listener) => onRetryButton -= listener;

    /// <summary>For the screen's button: raises the button's event, then resets the level.</summary>
    public void ResetLevel()
    {
        onRetryButton?.Invoke();
        LevelEvents.ResetLevel();
    }

    protected override void OnCreate()
    {
        LevelEvents.OnLoseLevel += Show;
        // Nothing else may replace the scene when the level has reset: the screen then goes by itself.
        LevelEvents.OnResetLevel += Hide;
    }

    protected override void OnDestroy()
    {
        LevelEvents.OnLoseLevel -= Show;
        LevelEvents.OnResetLevel -= Hide;
    }
}
