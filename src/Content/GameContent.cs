using Engine;

namespace Gravemoth.Content;

/// <summary>The authored game's entry point: every scene the host can start in, and the one it starts in by default.</summary>
public static class GameContent
{
    /// <summary>In the order the game plays them (the splash, then the islands), then the demos and benchmark scenes.</summary>
    private static readonly SceneEntry[] Scenes =
    [
        new(Flow.SplashScene.Name, Flow.SplashScene.Build),
        .. IslandScenes(),
        new(Journey.LoadingScene.Name, Journey.LoadingScene.Build),
        new(Demo.DemoScene.Name, Demo.DemoScene.Build),
        new(Demo.DemoCrowdScene.Name, Demo.DemoCrowdScene.Build),
        new(Demo.DemoCrowdScene.FlashingName, Demo.DemoCrowdScene.BuildFlashing),
        new(Demo.DemoTextsScene.Name, Demo.DemoTextsScene.Build),
        new(Combat.ZombieCrowdScene.Name, Combat.ZombieCrowdScene.Build),
        new(Facilities.CrowdedIslandScene.Name, Facilities.CrowdedIslandScene.Build),
    ];

    /// <summary>A start opens the splash, which goes on to the island of the saved level; every scene stays reachable by name.</summary>
    public static string DefaultScene => Flow.SplashScene.Name;

    /// <summary>The island scene of the saved island level: a start with saved progress opens it.</summary>
    public static string SavedIslandScene => Journey.JourneyScene.SavedIslandScene;

    public static IReadOnlyList<string> SceneNames { get; } = Array.ConvertAll(Scenes, s => s.Name);

    /// <summary>The size the game's picture is drawn at for the desktop's menus and task bars.</summary>
    public const int IconSize = 256;

    /// <summary>The game's picture (window, task bar, desktop menu), <paramref name="size"/> pixels square.</summary>
    public static Engine.Rendering.Texture PaintIcon(int size) => Assets.GameIcon.Paint(size);

    /// <summary>The developer tools (--dev): the log console, the frame-rate and debug panels, the level and cheat keys.</summary>
    public static void InstallDeveloperTools(World world) => DevTools.DeveloperTools.Install(world, Assets.GameAssets.Current);

    /// <summary>The survivor playing by itself (--autoplay), through the same stick a player uses.</summary>
    public static Autoplay.Autoplay InstallAutoplay(World world) => Autoplay.Autoplay.Install(world);

    public static void RegisterScenes(World world)
    {
        foreach (var entry in Scenes) world.Scenes.Register(entry.Name, entry.Build);
    }

    /// <summary>One scene for every island of the definitions, in the order the player sails to them.</summary>
    private static IEnumerable<SceneEntry> IslandScenes()
    {
        foreach (var island in Islands.IslandDefinitions.All)
            yield return new(island.SceneName, world => Journey.JourneyScene.Build(world, island));
    }

    private readonly record struct SceneEntry(string Name, Action<World> Build);
}
