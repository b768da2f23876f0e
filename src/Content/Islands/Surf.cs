/*
 * Lays four thin foam strips in a square around a new child object and lets one looping clip scale
 * that child, so all the strips swell outwards and return together. The animator controller is
 * created on first use and shared by later calls.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;

namespace Gravemoth.Content.Islands;

/// <summary>
/// A band of foam around the beach that breathes in and out with the waves, so the sea never
/// looks frozen even when the player stands still.
/// </summary>
public static class Surf
{
    private const float Period = 3.2f;

    private static readonly Material Foam = new("Foam", Color.White.WithAlpha(0.55f)) { Unlit = true };

    private static readonly Lazy<AnimatorController> waves = new(Create);

    public static void Build(SceneObject parent, float halfWidth, float height)
    {
        var surf = parent.AddChild("Surf");
        surf.Transform.LocalPosition = new Vector3(0f, height, 0f);
        const float band = 0.35f;
        // The extra band closes the corners: with a half width of 10, each strip is 20.35 long and
        // ends at 10.175, the outer edge of the strips it meets.
        var length = halfWidth * 2f + band;
        Band(surf, new Vector3(0f, 0f, halfWidth), new Vector3(length, 0.02f, band));
        Band(surf, new Vector3(0f, 0f, -halfWidth), new Vector3(length, 0.02f, band));
        Band(surf, new Vector3(halfWidth, 0f, 0f), new Vector3(band, 0.02f, length));
        Band(surf, new Vector3(-halfWidth, 0f, 0f), new Vector3(band, 0.02f, length));
        surf.AddComponent<Animator>(a => a.Controller = waves.Value);
    }

    private static void Band(SceneObject surf, Vector3 at, Vector3 size)
    {
        var part = surf.AddMeshPart("Foam", Mesh.Cube, Foam, at, size);
        part.CastShadows = false;
    }

    private static AnimatorController Create()
    {
        var graph = new AnimatorController("Surf");
        // The first and last keys match, so the loop has no jump; halfway, at 1.6 seconds, a strip
        // 10 units out stands at 10.35.
        var wash = new AnimationClip("Wash", Period, looping: true)
            .Scale("", (0f, Vector3.One), (Period * 0.5f, new Vector3(1.035f, 1f, 1.035f)), (Period, Vector3.One));
        graph.AddState("Wash", wash);
        return graph;
    }
}
