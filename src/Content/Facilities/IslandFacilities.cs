using System.Numerics;
using Engine;
using Engine.Physics;
using Grid;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Islands;
using Gravemoth.Content.Templates;

namespace Gravemoth.Content.Facilities;

/// <summary>
/// The facilities an island's definition places: the camp on the owned middle, turrets and graves
/// paid for coin by coin once their cell is owned and the player level has reached their ring's,
/// and work spots that a rescued survivor walks to.
/// </summary>
public static class IslandFacilities
{
    public const int TurretStockSize = 10;

    /// <summary>Builds the facilities on the grid; call once the grid exists, in the same scene build.</summary>
    public static void Build(GameAssets assets, IslandDefinition island, GridBuilder grid)
    {
        var builder = new FacilityBuilder(grid)
        {
            PlayerLevel = assets.Progression.PlayerLevel,
            Currency = assets.Bank.Coins,
            BuyMethod = assets.Bank.LandBuyMethod,
            Burst = BurstTemplate(),
        };
        var armory = new TurretArmory(assets);
        foreach (var place in island.Facilities)
        {
            switch (place.Kind)
            {
                case FacilityKind.Base:
                    builder.AddFree("Camp", place.X, place.Z, p => FacilityModels.Camp(p.Built));
                    break;
                case FacilityKind.Turret:
                    AddTurret(assets, armory, builder, island, place);
                    break;
                case FacilityKind.Grave:
                    AddGrave(assets, builder, island, place);
                    break;
                case FacilityKind.WorkSpot:
                    WorkSpotSurvivors.Add(assets, island, grid, place);
                    break;
            }
        }
    }

    private static void AddTurret(GameAssets assets, TurretArmory armory, FacilityBuilder builder, IslandDefinition island, FacilityPlace place)
    {
        var offer = FacilityOffer.On(island, place.X, place.Z);
        builder.AddPaid("Turret", place.X, place.Z, offer.Level, offer.Cost, cameraOrder: offer.Level, decorate: parts =>
        {
            Decorate(parts);
            var head = FacilityModels.Turret(parts.Built);
            // The stock sits on the facility's own zone: walking in pays for it, then empties it.
            var stock = parts.Object.AddComponent<Stock>(s =>
            {
                s.currency = assets.Bank.Bones;
                s.maxValue = TurretStockSize;
            });
            var key = Utils.SaveKeys.FacilityName(island.Scope, place.X, place.Z);
            var turret = TurretArms.Add(armory, parts.Built, head, stock, TurretTuning.For(assets, key));
            var channel = assets.Upgrades.TurretChannel(key);
            var zone = parts.Interaction.AddChild("Panel Zone");
            zone.AddComponent<BoxCollider>(c =>
            {
                c.IsTrigger = true;
                c.Size = new Vector3(IslandDefinition.CellSize * 0.9f, 2f, IslandDefinition.CellSize * 0.9f);
                c.Center = new Vector3(0f, 1f, 0f);
            });
            zone.AddComponent<TriggerScreenUI>(t => t.screenUIData = channel);
            Workshop.TurretPanels.Add(assets, parts.Object, zone, stock, channel, key);
            Workshop.StockPile.Build(parts.Built, assets.Bank.Bones, new Vector3(0.75f, 0f, -0.55f), label: false);
            var (_, detail) = FacilityCard.Build(parts.Object, channel, "Turret", new Vector3(1.5f, 1.7f, 0f));
            detail.SceneObject.AddComponent<StockCardText>(s =>
            {
                s.stock = stock;
                s.text = detail;
            });
            TurretArms.Join(turret, parts.Object.AddComponent<TurretConstruction>(t =>
            {
                t.visualObject = parts.Built;
                t.triggerScreen = zone;
            }));
        });
    }

    private static void AddGrave(GameAssets assets, FacilityBuilder builder, IslandDefinition island, FacilityPlace place)
    {
        var offer = FacilityOffer.On(island, place.X, place.Z);
        builder.AddPaid("Grave", place.X, place.Z, offer.Level, offer.Cost, cameraOrder: offer.Level, decorate: parts =>
        {
            Decorate(parts);
            var mound = parts.Built.AddChild("Mound");
            FacilityModels.Grave(mound);
            var spot = GraveSpawn.Add(assets, mound);
            parts.Object.AddComponent<GraveConstruction>(g =>
            {
                g.visual = mound;
                g.spawnSpot = spot;
            });
        });
    }

    private static void Decorate(FacilityParts parts)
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
