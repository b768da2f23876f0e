using System.Numerics;
using Engine;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Combat;
using Gravemoth.Content.Presentation;
using Gravemoth.Content.Templates;

namespace Gravemoth.Content.Islands;

/// <summary>An island scene: its grid of land in the sea, the survivor in the middle, the camera and the HUD, all from the island's definition.</summary>
public static class IslandScene
{
    public static void Build(World world, IslandDefinition island)
    {
        var assets = GameAssets.Current;
        // Before the facilities: the camp is built as the tutorial stands.
        if (island.HasTutorial) assets.Tutorial.SettleFirstLaunch(world.Preferences);
        // The HUD first: the stands among the facilities put their screen buttons on it.
        var hud = IslandHud.Build(assets);
        IslandLighting.Build(world);
        IslandSurroundings.Build(island);
        var cells = IslandGrid.Build(assets, island);
        Facilities.IslandFacilities.Build(assets, island, cells, hud.Transform.Find(Economy.EconomyStands.PromptsName)!);
        var grid = cells.Grid;
        IslandProgress.Build(assets, grid, island);
        IslandCombat.Build(world, island, assets, grid);

        var player = EngineObject.Instantiate(PlayerTemplate.Create(assets), Vector3.Zero, Quaternion.Identity, null);
        if (island == IslandDefinitions.Third) Crowds.RescuedSurvivors.Build(assets, player);
        if (island.HasTutorial) Guide.IslandTutorial.Build(assets, island, player, hud.Transform);

        var lead = new SceneObject("Camera Target");
        lead.AddComponent<PlayerCameraOffset>(l =>
        {
            l.player = player.Transform;
            // The mover's direction is a step's displacement (a tenth of a unit or so): this puts
            // the point about two and a half units ahead of a player walking at full speed.
            l.offsetAmount = 20f;
        });
        IslandCamera.BuildMain(island.Palette.Sea);
        var playerCamera = IslandCamera.BuildPlayerCamera(lead.Transform, island.HalfExtent + IslandSurroundings.RimWidth);
        IslandCamera.BuildManager(playerCamera, lead.Transform);
        Economy.IslandServices.Build(assets);
        IslandTouch.Build();
        // Last on the HUD, so the cover the island opens from lies over everything.
        Flow.IslandScreens.Build(hud.Transform, island, world.Preferences);
    }
}
