using System.Numerics;
using Engine;
using Gravemoth.Content.Islands;

namespace Gravemoth.Content.Journey;

/// <summary>
/// The launcher barge anchored off the island, opposite the boat: it rains the end-of-level volley
/// over the whole island as the boat leaves, whether or not the island has a silo of its own (a
/// silo still for sale could not fire).
/// </summary>
public static class OffshoreLauncher
{
    /// <summary>Height the volley's missiles drop from.</summary>
    public const float VolleyHeight = 10f;

    public static NukeFacility Build(IslandDefinition island, Vector3 side)
    {
        var barge = new SceneObject("Offshore Launcher");
        barge.Transform.SetPositionAndRotation(side * (island.HalfExtent + 4f), MathX.LookRotation(-side, Vector3.UnitY));
        JourneyModels.Barge(barge);
        var points = barge.AddChild("Volley Points");
        // The middle and the four quarters, then the four edges: the whole island is hit in one pass.
        var reach = island.HalfExtent * 0.55f;
        Vector2[] spots = [new(0f, 0f), new(-1f, -1f), new(1f, 1f), new(-1f, 1f), new(1f, -1f), new(0f, 1.3f), new(1.3f, 0f), new(0f, -1.3f), new(-1.3f, 0f)];
        for (var i = 0; i < spots.Length; i++)
        {
            var point = points.AddChild("Point " + i);
            point.Transform.Position = new Vector3(spots[i].X * reach, VolleyHeight, spots[i].Y * reach);
        }
        return barge.AddComponent<NukeFacility>(n =>
        {
            n.nukeEndLevelPositionsParent = points.Transform;
            n.numOfEndLevelMissileLoops = 1;
            n.delayBetweenMissiles = 0.35f;
            n.secondsToSpawnMissile = 0.6f;
        });
    }
}
