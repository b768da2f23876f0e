using System.Numerics;
using Engine;
using Engine.Physics;
using Grid;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Islands;
using Gravemoth.Content.Templates;

namespace Gravemoth.Content.Facilities;

/// <summary>
/// A turret, paid for coin by coin once its cell is owned and the player level has reached its
/// ring's: it fires at zombies by itself, fills its stock with their bones and opens its panel of
/// upgrades when the player stands in its zone.
/// </summary>
public static class TurretFacility
{
    public static void Add(IslandSite site, FacilityPlace place)
    {
        var (assets, armory, builder, island) = (site.Assets, site.Armory, site.Facilities, site.Island);
        var offer = FacilityOffer.On(island, place.X, place.Z);
        builder.AddPaid("Turret", place.X, place.Z, offer.Level, offer.Cost, cameraOrder: offer.Level, decorate: parts =>
        {
            IslandFacilities.Decorate(parts);
            var head = FacilityModels.Turret(parts.Built);
            // The stock sits on the facility's own zone: walking in pays for it, then empties it.
            var stock = parts.Object.AddComponent<Stock>(s =>
            {
                s.currency = assets.Bank.Bones;
                s.maxValue = IslandFacilities.TurretStockSize;
                // Once the crate is full, each bone it turns away pays a coin (half the trader's
                // two): a player who stands still keeps earning a little.
                s.overflowCurrency = assets.Bank.Coins;
                s.overflowRate = 1;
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
}
