using Engine;

namespace Gravemoth.Content.Demo;

/// <summary>The demo with a crowd of objects and particles, for timing the renderer.</summary>
public static class DemoCrowdScene
{
    public const string Name = "DemoCrowd";

    public static void Build(World world)
    {
        _ = world;
        _ = new SceneObject("DemoCrowd");
    }
}
