using Engine;

namespace Gravemoth.Content;

/// <summary>The authored game's entry point: every scene the host can start in, and the one it starts in by default.</summary>
public static class GameContent
{
    private static readonly SceneEntry[] Scenes =
    [
        new(Islands.IslandOneScene.Name, Islands.IslandOneScene.Build),
        new(Demo.DemoScene.Name, Demo.DemoScene.Build),
        new(Demo.DemoCrowdScene.Name, Demo.DemoCrowdScene.Build),
        new(Demo.DemoCrowdScene.FlashingName, Demo.DemoCrowdScene.BuildFlashing),
    ];

    /// <summary>The window opens on the first island; the demos stay reachable by name.</summary>
    public static string DefaultScene => Islands.IslandOneScene.Name;

    public static IReadOnlyList<string> SceneNames { get; } = Array.ConvertAll(Scenes, s => s.Name);

    public static void RegisterScenes(World world)
    {
        foreach (var entry in Scenes) world.Scenes.Register(entry.Name, entry.Build);
    }

    private readonly record struct SceneEntry(string Name, Action<World> Build);
}
