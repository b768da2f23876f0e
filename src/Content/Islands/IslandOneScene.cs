using System.Numerics;
using Engine;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Presentation;
using Gravemoth.Content.Templates;

namespace Gravemoth.Content.Islands;

/// <summary>The first island: a 9 × 9 grid of land in the sea, the survivor in the middle, a coin purse to start with.</summary>
public static class IslandOneScene
{
    public const string Name = "Island1";

    public static void Build(World world)
    {
        var assets = GameAssets.Current;
        IslandLighting.Build(world);
        IslandSurroundings.Build(IslandOneLayout.HalfExtent);
        IslandOneGrid.Build(assets);

        var player = EngineObject.Instantiate(PlayerTemplate.Create(assets), Vector3.Zero, Quaternion.Identity, null);

        var lead = new SceneObject("Camera Target");
        lead.AddComponent<CameraLead>(l => l.player = player.Transform);
        IslandCamera.BuildMain();
        var playerCamera = IslandCamera.BuildPlayerCamera(lead.Transform);
        IslandCamera.BuildManager(playerCamera, lead.Transform);
        IslandHud.Build(assets);
    }
}
