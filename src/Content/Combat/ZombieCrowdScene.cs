using System.Numerics;
using Engine;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Islands;
using Gravemoth.Content.Templates;

namespace Gravemoth.Content.Combat;

/// <summary>
/// The first island with a crowd of walkers, for timing the fight: they wander over a field that
/// grows with their number (so each one has the same room whatever the count), strike the
/// survivor standing in the middle when they pass, fall to the blade, and come back from their
/// pool at the field's edge. No spawn spots and no sea edge: the field holds the crowd itself.
/// </summary>
public static class ZombieCrowdScene
{
    public const string Name = "ZombieCrowd";

    public const int DefaultCount = 1000;

    /// <summary>Square units of field per zombie: a loose crowd, as a busy island looks.</summary>
    public const float RoomPerZombie = 2f;

    /// <summary>
    /// Zombies per waypoint. Everyone heading for a waypoint bunches up at it, so the waypoints grow
    /// with the crowd: with a fixed number the bunches would grow instead, and each zombie's
    /// neighbours with them.
    /// </summary>
    private const int ZombiesPerWaypoint = 4;

    public static void Build(World world) => Build(world, DefaultCount);

    public static void Build(World world, int count)
    {
        var assets = GameAssets.Current;
        var island = IslandDefinitions.First;
        IslandLighting.Build(world);
        IslandSurroundings.Build(island);
        var cells = IslandGrid.Build(assets, island);
        // The stands' screen buttons go nowhere: this scene has no HUD.
        Facilities.IslandFacilities.Build(assets, island, cells, new SceneObject("Stand Prompts").Transform);
        var grid = cells.Grid;
        IslandProgress.Build(assets, grid, island);
        CombatLayers.Setup(world, grid);

        var player = EngineObject.Instantiate(PlayerTemplate.Create(assets), Vector3.Zero, Quaternion.Identity, null);
        // The crowd wanders; it only fights whoever it meets.
        player.GetComponent<Player>()!.isTarget = false;

        var halfSide = MathF.Sqrt(count * RoomPerZombie) * 0.5f;
        var crowd = new SceneObject("Crowd");
        var waypoints = new Transform[Math.Max(1, count / ZombiesPerWaypoint)];
        for (var i = 0; i < waypoints.Length; i++)
        {
            var point = crowd.AddChild("Waypoint " + i);
            // One waypoint lies at the survivor, so some of the crowd keeps passing through the fight.
            point.Transform.Position = i == 0
                ? Vector3.Zero
                : new Vector3(world.Random.Range(-halfSide, halfSide), 0f, world.Random.Range(-halfSide, halfSide));
            waypoints[i] = point.Transform;
        }
        crowd.AddComponent<CrowdKeeper>(k =>
        {
            k.pool = assets.Combat.Walker.Pool;
            k.count = count;
            k.halfSide = halfSide;
            k.waypoints = waypoints;
        });

        var lead = new SceneObject("Camera Target");
        lead.AddComponent<PlayerCameraOffset>(l => l.player = player.Transform);
        IslandCamera.BuildMain(island.Palette.Sea);
        var playerCamera = IslandCamera.BuildPlayerCamera(lead.Transform);
        IslandCamera.BuildManager(playerCamera, lead.Transform);
        IslandHud.Build(assets);
    }
}
