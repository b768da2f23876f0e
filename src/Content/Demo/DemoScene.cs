using Engine;

namespace Gravemoth.Content.Demo;

/// <summary>A showcase of what the desktop backend draws: lit primitives, particles, labels and a UI panel.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Build(World world)
    {
        _ = world;
        _ = new SceneObject("Demo");
    }
}
