using Engine;
using Gravemoth.Content.Combat;
using Utils;

namespace Gravemoth.Content.Islands;

/// <summary>The trackers of a press on the screen and on the island's ground, and the gestures read from them: kept for the run, the next island's copy removes itself.</summary>
public static class IslandTouch
{
    public const string Name = "Touch";

    public static void Build()
    {
        var root = new SceneObject(Name);
        root.AddComponent<TouchInput2D>();
        // Only the ground answers: a tap on a turret or a zombie is a tap on the ground beneath it.
        root.AddComponent<TouchInput3D>(t => t.layerMask3D = 1 << CombatLayers.Default);
        root.AddComponent<TouchHandler2D>();
    }
}
