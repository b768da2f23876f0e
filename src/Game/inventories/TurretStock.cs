using Bank;
using Engine;
using Grid;
using Upgrades;

namespace Gravemoth;

/// <summary>
/// A turret as a producer: a share of every zombie its bullets kill goes into the <see cref="Stock"/>
/// beside it, its gun fires only while that stock is below its maximum, and the maximum follows the
/// turret's stock upgrade. The player's buyer empties the stock on entering the turret's zone.
/// </summary>
public sealed class TurretStock : Component, IUnlockable, IKillShareTaker
{
    public delegate void UpgradedStockEvent(TurretConstruction? turret, IUpgradeable? upgrade);

    static TurretStock() => StaticState.Register(static () => OnUpgradedStock = null);

    /// <summary>Raised whenever any turret's stock upgrade changes level.</summary>
    public static event UpgradedStockEvent? OnUpgradedStock;

    public Upgrade? stockUpgrade;

    /// <summary>The stock's maximum per level of <see cref="stockUpgrade"/>.</summary>
    public IntAttribute? stockAttribute;

    /// <summary>The capacity figure the turret's panel shows.</summary>
    public IntAttribute? fakeStockAttributeValue;

    /// <summary>Price of the next stock level, as the turret's panel shows it.</summary>
    public IntAttribute? costAttribute;

    public int value;

    public Currency? currency;

    public TurretConstruction? turretConstruction;

    /// <summary>Tag of the one who collects the stock.</summary>
    public string targetTag = "Player";

    /// <summary>Percentage of a killed zombie's drop that goes into the stock.</summary>
    public float percentDropFromZombie = 50f;

    public Gun? gun;

    public int level;

    private Stock? stock;
    private Action? fireControl;
    private UpdateValueEvent? updateHandler;
    private UpdateValueEvent? upgradeHandler;
    private Upgrade? joinedUpgrade;

    public float PercentDropFromZombie => percentDropFromZombie;

    public Stock? Stock => stock;

    public Currency? Currency => currency;

    public Upgrade? Upgrade => stockUpgrade;

    public IntAttribute? FakeStockAttributeValue => fakeStockAttributeValue;

    public IntAttribute? CostAttribute => costAttribute;

    public void SetLock() => Switch(false);

    public void Lock() => Switch(false);

    public void SetUnlock() => Switch(true);

    public void Unlock() => Switch(true);

    protected override void OnCreate()
    {
        stock = GetComponent<Stock>();
        gun ??= GetComponentInChildren<Gun>(includeInactive: true);
        SetMaxStock();
        fireControl = FireControl;
        if (stock is not null) stock.OnStockUpdate += fireControl;
    }

    protected override void OnStart()
    {
        updateHandler = UpdateStock;
        upgradeHandler = UpgradeStock;
        joinedUpgrade = stockUpgrade;
        if (joinedUpgrade is not null)
        {
            joinedUpgrade.OnUpdateLevel += updateHandler;
            joinedUpgrade.OnUpdateLevel += upgradeHandler;
        }
        FireControl();
    }

    protected override void OnDestroy()
    {
        if (stock.IsAlive()) stock.OnStockUpdate -= fireControl;
        if (joinedUpgrade is null) return;
        joinedUpgrade.OnUpdateLevel -= updateHandler;
        joinedUpgrade.OnUpdateLevel -= upgradeHandler;
    }

    public void IncreaseLevel()
    {
        level++;
        UpdateStock(0, 0);
        UpgradeStock(0, 0);
    }

    /// <summary>A kill by this turret: the truncated percentage of the victim's drop, clamped at the maximum. A drop in another currency than the stock's is not its to take.</summary>
    public void TakeKillShare(Currency? paid, int dropCount)
    {
        if (stock is null) return;
        if (paid is not null && stock.currency is not null && !ReferenceEquals(paid, stock.currency)) return;
        stock.AddStock(Utils.Amount.Clamp((double)(percentDropFromZombie / 100f * dropCount)));
    }

    private void UpdateStock(int oldValue, int count)
    {
        // The stock's listeners (its label, the fire control) hear the change before the maximum grows...
        stock?.OnStockUpdate?.Invoke();
        SetMaxStock();
        // ...so the fire control looks again once it has: a full turret whose room grew fires again at once.
        FireControl();
    }

    private void UpgradeStock(int oldValue, int count)
    {
        OnUpgradedStock?.Invoke(turretConstruction, stockUpgrade);
        SetMaxStock();
    }

    private void SetMaxStock()
    {
        if (stock is not null && stockAttribute is not null && stockUpgrade is not null) stock.SetMax(stockAttribute.GetValue(stockUpgrade.Level));
    }

    private void FireControl()
    {
        if (stock is not null && gun.IsAlive()) gun.SetShoot(stock.value < stock.maxValue);
    }

    private void Switch(bool on)
    {
        Enabled = on;
        if (stock.IsAlive()) stock.Enabled = on;
    }
}
