using System.Collections;
using Engine;
using Engine.UI;

namespace Gravemoth;

/// <summary>
/// The splash scene: its logos one after another, then the first game scene loaded in the
/// background. A player's key, click or button (<see cref="Skip"/>) cuts the logos short. The
/// splash runs at 30 frames a second; the rate it found comes back when the splash is gone.
/// </summary>
public class SplashScreenController : Component
{
    private static event Action? onSplashScreenStarted;
    private static event Action? onAllLogosShowed;

    static SplashScreenController() => StaticState.Register(() =>
    {
        onSplashScreenStarted = null;
        onAllLogosShowed = null;
    });

    public List<SplashLogo> splashLogos = new();

    /// <summary>The scene to load after the logos, by its place in the scene list.</summary>
    public int startingSceneIndex = 1;

    /// <summary>The scene to load after the logos, by name; when set it is used instead of the index.</summary>
    public string? startingSceneName;

    /// <summary>The loading bar; it stays hidden, but follows the load.</summary>
    public Slider? slider;

    /// <summary>The bar's largest change a second.</summary>
    public float loadingBarSpeed = 0.05f;

    private const int SplashFrameRate = 30;

    private int frameRateBefore;
    private bool started;
    private RoutineHandle logos;
    private bool loading;

    public static void AddOnSplashScreenStarted(Action listener) => onSplashScreenStarted += listener;

    public static void RemoveOnSplashScreenStarted(Action listener) => onSplashScreenStarted -= listener;

    public static void AddOnAllLogosShowed(Action listener) => onAllLogosShowed += listener;

    public static void RemoveOnAllLogosShowed(Action listener) => onAllLogosShowed -= listener;

    /// <summary>True once the logos are over (shown or skipped) and the first scene is loading.</summary>
    public bool IsLoading => loading;

    /// <summary>Ends the logos at once and goes on to loading; once loading, it does nothing.</summary>
    public void Skip()
    {
        if (loading || !started) return;
        StopRoutine(logos);
        foreach (var logo in splashLogos)
            if (logo?.canvas is { } canvas) canvas.Alpha = 0f;
        StartRoutine(Load());
    }

    protected override void OnStart()
    {
        slider?.SceneObject.SetActive(false);
        onSplashScreenStarted?.Invoke();
        started = true;
        frameRateBefore = Time.TargetFrameRate;
        Time.TargetFrameRate = SplashFrameRate;
        logos = StartRoutine(ShowLogos());
    }

    protected override void OnDestroy()
    {
        // The splash chose its own rate; the scene after it runs at the one the game had.
        if (started) Time.TargetFrameRate = frameRateBefore;
    }

    private IEnumerator ShowLogos()
    {
        foreach (var logo in splashLogos)
            if (logo is not null) yield return logo.Run();
        yield return Load();
    }

    private IEnumerator Load()
    {
        loading = true;
        onAllLogosShowed?.Invoke();
        var scenes = World.Scenes;
        var load = string.IsNullOrEmpty(startingSceneName)
            ? scenes.LoadSceneInBackground(startingSceneIndex)
            : scenes.LoadSceneInBackground(startingSceneName);
        if (slider is not null)
        {
            slider.Value = 0f;
            slider.SceneObject.SetActive(false);
        }
        while (!load.IsDone)
        {
            MoveBar(load.Progress);
            yield return null;
        }
    }

    private void MoveBar(float progress)
    {
        if (slider is null) return;
        var step = Time.DeltaTime * loadingBarSpeed;
        var value = slider.Value;
        slider.Value = MathF.Abs(progress - value) < step ? progress : value + MathF.Sign(progress - value) * step;
    }
}
