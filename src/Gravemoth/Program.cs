using Engine;

namespace Gravemoth.App;

/// <summary>Until the window exists, the game runs its engine headless for a few seconds and reports.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        _ = args;
        using var world = new World(new InMemoryPreferences());
        var root = new SceneObject("Island");
        for (var i = 0; i < 600; i++) world.Frame(1f / 60f);
        Console.WriteLine($"Gravemoth ran {world.Time.FrameCount} frames headless ({world.Time.GameTime:F1} s of game time) with '{root.Name}'.");
        return 0;
    }
}
