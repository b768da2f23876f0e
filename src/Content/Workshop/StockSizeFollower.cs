using Engine;
using Upgrades;

namespace Gravemoth.Content.Workshop;

/// <summary>Keeps the stock on its object as large as its size attribute says, at load and whenever the level rises.</summary>
public sealed class StockSizeFollower : Component
{
    public IntAttribute? size;

    private Stock? stock;
    private Upgrade? upgrade;
    private UpdateValueEvent? levelChanged;

    protected override void OnEnable()
    {
        stock = GetComponent<Stock>();
        upgrade = size?.Upgrade;
        levelChanged ??= (_, _) => Apply();
        if (upgrade is not null) upgrade.OnUpdateLevel += levelChanged;
        Apply();
    }

    protected override void OnDisable()
    {
        if (upgrade is not null) upgrade.OnUpdateLevel -= levelChanged;
    }

    private void Apply()
    {
        if (stock is null || size is null) return;
        stock.SetMax(size.Value);
        stock.OnStockUpdate?.Invoke();
    }
}
