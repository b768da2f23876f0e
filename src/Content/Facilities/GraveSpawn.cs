using Engine;
using Gravemoth.Content.Assets;

namespace Gravemoth.Content.Facilities;

/// <summary>
/// A built grave raises walkers of its own: one at a time, slower than a beach spot, so each grave
/// bought makes the island a little busier without flooding it.
/// </summary>
public static class GraveSpawn
{
    public const float SecondsBetweenRisings = 18f;

    /// <summary>A grave's spot switched off; the grave's construction switches it on once built.</summary>
    public static SpawnSpot Add(GameAssets assets, SceneObject mound)
    {
        var walkers = assets.Combat.Walker;
        var pace = DataAsset.Create<SpawnData>("GraveSpawn", s =>
        {
            s.timer = SecondsBetweenRisings;
            s.timeRandomizer = SecondsBetweenRisings * 0.25f;
            s.limitSpawmed = 1;
            s.pools.Add(walkers.Pool);
        });
        var rising = mound.AddChild("Rising");
        // In front of the headstone, facing away from it.
        rising.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0f, -0.6f);
        rising.Transform.LocalRotation = MathX.Euler(0f, 180f, 0f);
        return rising.AddComponent<SpawnSpot>(s =>
        {
            s.spawnData = pace;
            s.spot = rising.Transform;
            s.Enabled = false;
        });
    }
}
