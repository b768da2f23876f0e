/*
 * Connects one turret's upgrades to its zone, its card and its stock. The zone's trigger and the
 * card's TurretUI share the given channel, which has to be made for the same key, as the key
 * selects the turret's upgrades.
 */
using System.Numerics;
using Engine;
using Gravemoth.Content.Assets;

namespace Gravemoth.Content.Workshop;

/// <summary>A turret's upgrade card: standing in its zone opens its stock-size and fire-rate panels, priced in coins; the stock grows with its level.</summary>
public static class TurretPanels
{
    public const string CardName = "Turret Upgrades";

    public static void Add(GameAssets assets, SceneObject turret, SceneObject zone, Stock stock, TurretScreenUIData channel, string key)
    {
        var upgrades = assets.Upgrades.Turret(key);
        zone.AddComponent<TurretTriggerScreenUI>(t =>
        {
            t.turretScreenUIData = channel;
            t.stockUpgrade = upgrades.Stock;
            t.stockValueAttribute = upgrades.StockSize;
            t.stockCostAttribute = upgrades.StockCost;
            t.speedUpgrade = upgrades.Rate;
            t.speedValueAttribute = upgrades.ShotsPerMinute;
            t.speedCostAttribute = upgrades.RateCost;
        });
        // The panels come back in the order of the sections: stock, then speed. A null advert
        // hides a panel's free button and keeps it out of the focus group.
        var (card, panels) = UpgradeCard.Build(turret, CardName, new Vector3(0f, 3f, 1.3f),
            new UpgradeCard.Section(channel.StockUpgradeUIData, null),
            new UpgradeCard.Section(channel.SpeedUpgradeUIData, null));
        card.AddComponent<TurretUI>(p =>
        {
            p.turretsScreenUIData = [channel];
            p.stockPanel = panels[0];
            p.speedPanel = panels[1];
            p.DelayHide = 0.15f;
        });
        // Goes on the stock's own object, because the follower looks for the Stock beside itself.
        stock.SceneObject.AddComponent<StockSizeFollower>(f => f.size = upgrades.StockSize);
    }
}
