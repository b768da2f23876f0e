/*
 * Writes a stock found among the parents into a text. The stock's update event drives every
 * rewrite after the first, and locking only hides the object without ending the subscription.
 */
using System.Globalization;
using Bank;
using Engine;
using Engine.UI;
using Upgrades;

namespace Gravemoth;

/// <summary>A stock's label: its currency's icon, the amount and the maximum, rewritten on every change of the stock.</summary>
public class UIStock : Component, IUnlockable
{
    public Text? stockValueText;

    private Currency? currency;
    private IStock? stock;

    protected override void OnCreate()
    {
        stock = GetComponentInParent<IStock>(includeInactive: true);
        if (stock is null) return;
        stock.OnStockUpdate += StockUpdate;
        currency = stock.Currency;
    }

    /// <summary>
    /// Writes the first text, since the stock raises its update only when something changes.
    /// </summary>
    protected override void OnStart() => StockUpdate();

    public void SetLock() => SceneObject.SetActive(false);

    public void Lock() => SceneObject.SetActive(false);

    public void SetUnlock() => SceneObject.SetActive(true);

    public void Unlock() => SceneObject.SetActive(true);

    private void StockUpdate()
    {
        if (stock is null || stockValueText is null) return;
        var icon = currency is null ? string.Empty : "<sprite name=\"" + currency.Name + "\">";
        // AddStock raises the update before it clamps, so 8 plus 5 with a maximum of 10 writes "13
        // / 10" and then "10 / 10" within the same call.
        stockValueText.Value = icon + " " + stock.Value.ToString(CultureInfo.InvariantCulture) + " / " + stock.MaxValue.ToString(CultureInfo.InvariantCulture);
    }
}
