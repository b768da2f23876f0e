using Engine;
using Gravemoth;
using Upgrades;
using Utils;

namespace Grid;

/// <summary>
/// A turret's construction: once built, its panel zone opens and its stock fills. It keeps the
/// stock's amount in storage under the turret's cell, so a restart finds the stock as it was.
/// </summary>
public class TurretConstruction : Component, IUnlockable
{
    public event Action<TurretConstruction>? OnTurretUnlocked;

    /// <summary>The turret's look; switched by the facility's construction, not here.</summary>
    public SceneObject? visualObject;

    /// <summary>The zone that opens the turret's panel.</summary>
    public SceneObject? triggerScreen;

    /// <summary>What the turret's stock follows when it is switched (its firing side); the stock itself when none.</summary>
    public IUnlockable? turretStock;

    public Stock? stock;

    public CellTransform? cellTransform;

    private Action? storeHandler;
    private readonly ScopedKey key = new(SaveKeys.TurretStock);
    private readonly GridScopeLookup scope = new();

    /// <summary>The stock's key, from the island's scope and the turret's cell.</summary>
    public string SaveKey => key.For(scope.For(this), cellTransform?.X ?? 0, cellTransform?.Z ?? 0);

    public void SetLock() => Close();

    public void Lock() => Close();

    public void SetUnlock() => Open();

    public void Unlock() => Open();

    protected override void OnCreate()
    {
        stock ??= GetComponent<Stock>();
        cellTransform ??= GetComponent<CellTransform>();
        storeHandler ??= StoreStock;
    }

    protected override void OnEnable()
    {
        if (!stock.IsAlive()) return;
        stock.value = Utils.StoredNumber.ReadAmount(World.Preferences, SaveKey, 0);
        stock.OnStockUpdate?.Invoke();
        stock.OnStockUpdate += storeHandler;
    }

    protected override void OnDisable()
    {
        if (stock.IsAlive()) stock.OnStockUpdate -= storeHandler;
    }

    private void StoreStock()
    {
        if (stock.IsAlive()) World.Preferences.SetInt(SaveKey, stock.value);
    }

    private void Open()
    {
        if (triggerScreen.IsAlive()) triggerScreen.SetActive(true);
        if (turretStock is not null) turretStock.SetUnlock();
        else if (stock.IsAlive()) stock.Enabled = true;
        OnTurretUnlocked?.Invoke(this);
    }

    private void Close()
    {
        if (triggerScreen.IsAlive()) triggerScreen.SetActive(false);
        if (turretStock is not null) turretStock.SetLock();
        else if (stock.IsAlive()) stock.Enabled = false;
    }
}
