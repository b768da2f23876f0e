using System.Numerics;
using Engine;
using Engine.Physics;
using Grid;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Islands;

namespace Gravemoth.Content.Combat;

/// <summary>
/// The fight on an island: spawn spots on the beach where the zombies come out of the sea, and
/// the sea itself all round past the sand, which drowns any zombie that walks off the land.
/// </summary>
public static class IslandCombat
{
    /// <summary>Where the sea starts, measured out from the land's edge (the sand rim and the wet sand).</summary>
    public const float SeaInset = 1.7f;

    private const float SeaDepth = 12f;

    /// <summary>Damage enough for any zombie: the sea kills whatever it takes.</summary>
    public const int SeaDamage = 1000;

    public static void Build(World world, IslandDefinition island, GameAssets assets, GridBehaviour grid)
    {
        CombatLayers.Setup(world, grid);
        BuildSea(island, assets.Combat);
        BuildSpawnSpots(island, assets.Combat, assets.Progression.PlayerLevel);
    }

    private static void BuildSea(IslandDefinition island, CombatAssets combat)
    {
        var root = new SceneObject("Sea Edge");
        root.Layer = CombatLayers.Sea;
        var inner = island.HalfExtent + SeaInset;
        var length = (inner + SeaDepth) * 2f;
        // Four slabs round the island: two long ones across z, two between them across x.
        Slab(root, combat, new Vector3(0f, 0f, inner + SeaDepth * 0.5f), new Vector3(length, 2f, SeaDepth));
        Slab(root, combat, new Vector3(0f, 0f, -inner - SeaDepth * 0.5f), new Vector3(length, 2f, SeaDepth));
        Slab(root, combat, new Vector3(inner + SeaDepth * 0.5f, 0f, 0f), new Vector3(SeaDepth, 2f, inner * 2f));
        Slab(root, combat, new Vector3(-inner - SeaDepth * 0.5f, 0f, 0f), new Vector3(SeaDepth, 2f, inner * 2f));
    }

    private static void Slab(SceneObject root, CombatAssets combat, Vector3 centre, Vector3 size)
    {
        var slab = root.AddChild("Water");
        slab.Layer = CombatLayers.Sea;
        slab.Transform.LocalPosition = centre;
        slab.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = size;
        });
        slab.AddComponent<DamagerEntity>(d =>
        {
            d.targetTag = ZombieTemplate.EnemyTag;
            d.damageAmount = SeaDamage;
            d.deathType = combat.Water;
        });
    }

    private static void BuildSpawnSpots(IslandDefinition island, CombatAssets combat, Upgrades.Upgrade playerLevel)
    {
        if (island.ZombieKinds.Count == 0) return;
        var root = new SceneObject("Spawn Spots");
        var spots = new SpawnSpot[island.SpawnPlaces.Count];
        for (var i = 0; i < spots.Length; i++)
        {
            var place = island.SpawnPlaces[i];
            var stats = combat.StatsOf(island.ZombieKinds[i % island.ZombieKinds.Count]);
            var spot = root.AddChild("Spawn Spot " + i);
            var at = island.CentreOf(place);
            spot.Transform.Position = at;
            // Facing the middle of the island: the zombie steps out of the surf towards the land.
            var inward = new Vector3(-at.X, 0f, -at.Z);
            if (inward.LengthSquared() > 1e-6f) spot.Transform.Rotation = MathX.LookRotation(Vector3.Normalize(inward), Vector3.UnitY);
            spots[i] = spot.AddComponent<SpawnSpot>(s =>
            {
                s.spawnData = stats.SpawnData;
                s.spot = spot.Transform;
                s.Enabled = false;
            });
        }
        root.AddComponent<SpotStagger>(s => s.spots = spots);
        var kinds = new ZombieStats[island.ZombieKinds.Count];
        for (var i = 0; i < kinds.Length; i++) kinds[i] = combat.StatsOf(island.ZombieKinds[i]);
        root.AddComponent<ArrivalPace>(p =>
        {
            p.playerLevel = playerLevel;
            p.island = island;
            p.kinds = kinds;
        });
    }
}
