/*
 * Plays splash logos in a test world and checks their timing, the started and showed events, and
 * the scene that loads afterwards. The constructor registers three scenes, loads Splash and
 * subscribes to both events before a controller exists, so the start is not missed. Each test then
 * creates a controller with its own settings and advances frames. The events list, in order of
 * arrival, is what tests read to see what was announced and when.
 */
using Engine;
using Engine.UI;
using Gravemoth;
using TestSupport;

namespace Game.Tests.UITests;

public sealed class SplashScreenTests : IDisposable
{
    private readonly List<string> events = new();
    private readonly TestWorld game;

    public SplashScreenTests()
    {
        game = new TestWorld(w =>
        {
            w.Scenes.Register("Splash", _ => { });
            // First and Chosen each create one object, while Splash is left empty for the tests to
            // fill.
            w.Scenes.Register("First", _ => new SceneObject("First scene"));
            w.Scenes.Register("Chosen", _ => new SceneObject("Chosen scene"));
        });
        game.LoadScene("Splash");
        SplashScreenController.AddOnSplashScreenStarted(OnStarted);
        SplashScreenController.AddOnAllLogosShowed(OnShowed);
    }

    public void Dispose() => game.Dispose();

    private void OnStarted() => events.Add("started");

    /// <summary>
    /// Stamps the event with game time to one decimal, so a test can check when the logos ended as
    /// well as that they did.
    /// </summary>
    private void OnShowed() => events.Add($"showed at {game.Time.GameTime:F1}");

    /// <summary>
    /// Builds a logo object whose CanvasGroup carries the alpha that the tests read. With the
    /// default arguments a logo lasts 1 second fading in, 2 shown and 1 fading out, 4 in total.
    /// </summary>
    private static SplashLogo Logo(string name, float fade = 1f, float shown = 2f)
    {
        var logo = new SceneObject(name);
        var group = logo.AddComponent<CanvasGroup>();
        return logo.AddComponent<SplashLogo>(l =>
        {
            l.canvas = group;
            l.fadeDuration = fade;
            l.duration = shown;
        });
    }

    private static SplashScreenController Controller(params SplashLogo[] logos) =>
        new SceneObject("Splash").AddComponent<SplashScreenController>(c => c.splashLogos.AddRange(logos));

    [Fact]
    public void Two_logos_with_the_defaults_take_about_eight_seconds_then_the_first_scene_loads()
    {
        var first = Logo("First logo");
        var second = Logo("Second logo");
        Controller(first, second);
        game.Frame();
        Assert.Equal(0f, first.canvas!.Alpha);
        // The splash runs at a target of 30 frames a second; the end of this test expects 60 once
        // the first scene is active.
        Assert.Equal(30, game.Time.TargetFrameRate);

        game.RunSeconds(2f);
        Assert.InRange(first.canvas.Alpha, 0.99f, 1f);
        Assert.Equal(0f, second.canvas!.Alpha);
        // Now at about 5 seconds: the first logo ended at 4, and the second has had about a second
        // to fade in.
        game.RunSeconds(3f);
        Assert.True(second.canvas.Alpha > 0f);
        Assert.Equal(0f, first.canvas.Alpha);

        Assert.True(game.RunUntil(() => game.World.Scenes.ActiveSceneName == "First", 5f));
        Assert.Equal("started", events[0]);
        var shownAt = float.Parse(events[1]["showed at ".Length..], System.Globalization.CultureInfo.InvariantCulture);
        // Two logos of 4 seconds make 8. The range leaves room for frame steps and for rounding to
        // one decimal.
        Assert.InRange(shownAt, 7.9f, 8.2f);
        Assert.Equal(60, game.Time.TargetFrameRate);
    }

    [Fact]
    public void With_no_logos_it_says_all_were_shown_at_once_and_loads_the_named_scene()
    {
        new SceneObject("Splash").AddComponent<SplashScreenController>(c => c.startingSceneName = "Chosen");
        game.Frame();

        // Both events arrive within the first frame, started before showed, with game time still
        // at 0.0.
        Assert.Equal(["started", "showed at 0.0"], events);
        Assert.True(game.RunUntil(() => game.World.Scenes.ActiveSceneName == "Chosen", 1f));
    }

    [Fact]
    public void A_skip_ends_the_logos_at_once_and_a_second_skip_loads_nothing_twice()
    {
        var logo = Logo("Logo");
        var controller = Controller(logo);
        game.RunSeconds(1.5f);
        Assert.InRange(logo.canvas!.Alpha, 0.99f, 1f);

        controller.Skip();
        controller.Skip();
        // No frame runs between the skips and this check, so Skip itself must have cleared the
        // alpha.
        Assert.Equal(0f, logo.canvas.Alpha);
        Assert.True(controller.IsLoading);
        Assert.Single(events, e => e.StartsWith("showed"));
        Assert.True(game.RunUntil(() => game.World.Scenes.ActiveSceneName == "First", 1f));
        // Counted again after the load, in case the interrupted logo sequence announced its end
        // late.
        Assert.Single(events, e => e.StartsWith("showed"));
    }

    [Fact]
    public void A_starting_index_past_the_scene_list_is_reported_and_the_splash_stays()
    {
        // Three scenes are registered, so index 9 points past the list.
        new SceneObject("Splash").AddComponent<SplashScreenController>(c => c.startingSceneIndex = 9);
        using (game.ExpectError("No scene at build index 9")) game.RunFrames(5);

        Assert.Equal("Splash", game.World.Scenes.ActiveSceneName);
    }
}
