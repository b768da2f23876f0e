using Engine;
using Upgrades;

namespace Gravemoth;

/// <summary>
/// Beside a turret's zone: on entering, writes this turret's stock-size and fire-rate upgrades,
/// their shown values and their prices into the shared turret channel, so its panels sell this turret.
/// </summary>
public class TurretTriggerScreenUI : Component
{
    public TurretScreenUIData? turretScreenUIData;

    public Upgrade? stockUpgrade;

    /// <summary>The stock size shown per level.</summary>
    public IntAttribute? stockValueAttribute;

    public IntAttribute? stockCostAttribute;

    /// <summary>The turret's gun: when set, its own upgrade, shown value and price stand in for the three fields below.</summary>
    public GunTimer? gunTimer;

    public Upgrade? speedUpgrade;

    /// <summary>The fire rate shown per level.</summary>
    public IntAttribute? speedValueAttribute;

    public IntAttribute? speedCostAttribute;

    private TriggerScreenUI? triggerScreenUI;

    protected override void OnCreate()
    {
        triggerScreenUI = GetComponent<TriggerScreenUI>();
        if (triggerScreenUI is not null) triggerScreenUI.OnEnter += Enter;
    }

    private void Enter()
    {
        var stock = turretScreenUIData?.StockUpgradeUIData;
        if (stock is not null)
        {
            stock.SetUpgrade(stockUpgrade);
            stock.SetValueAttribute(stockValueAttribute);
            stock.SetCostAttribute(stockCostAttribute);
        }
        var speed = turretScreenUIData?.SpeedUpgradeUIData;
        if (speed is not null)
        {
            var gun = gunTimer.IsAlive() ? gunTimer : null;
            speed.SetUpgrade(gun is not null ? gun.Upgrade as Upgrade : speedUpgrade);
            speed.SetValueAttribute(gun is not null ? gun.FakeSpeedAttribute : speedValueAttribute);
            speed.SetCostAttribute(gun is not null ? gun.CostAttribute : speedCostAttribute);
        }
    }
}
