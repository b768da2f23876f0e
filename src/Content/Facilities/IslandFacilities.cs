using System.Numerics;
using Engine;
using Engine.Physics;
using Grid;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Islands;
using Gravemoth.Content.Templates;

namespace Gravemoth.Content.Facilities;

/// <summary>
/// Puts up the facilities an island's definition places, walking its list once and handing each
/// place to its kind's builder. Call once the grid's cells exist, in the same scene build.
/// </summary>
public static class IslandFacilities
{
    public const int TurretStockSize = 10;

    public static void Build(GameAssets assets, IslandDefinition island, GridBuilder grid, Transform prompts)
    {
        var builder = new FacilityBuilder(grid)
        {
            PlayerLevel = assets.Progression.PlayerLevel,
            Currency = assets.Bank.Coins,
            BuyMethod = assets.Bank.LandBuyMethod,
            Burst = BurstTemplate(),
        };
        var site = new IslandSite(assets, island, grid, builder, prompts);
        foreach (var place in island.Facilities) place.Kind.Build(site, place);
    }

    internal static void Decorate(FacilityParts parts)
    {
        FacilityModels.Scaffold(parts.Site!.rising!.SceneObject);
        Workshop.BuildRise.Add(parts.Site);
        var label = CellLabel.Build(parts.Object);
        // Above the scaffold, so the countdown reads over it.
        label.Transform.LocalPosition = new Vector3(0f, 2.1f, 0f);
        parts.Facility!.buyableUI = label;
    }

    private static SceneObject BurstTemplate() => Template.Create("Facility Burst", root =>
    {
        var burst = LandBurst.AddTo(root);
        burst.PlayOnAwake = true;
    });
}
