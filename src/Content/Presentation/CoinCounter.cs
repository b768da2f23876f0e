using Bank;
using Engine;
using Engine.UI;

namespace Gravemoth.Content.Presentation;

/// <summary>
/// A plain counter of one currency on the screen: the amount in its short form ("850", "12.3k")
/// beside its icon. The number is rewritten only when the amount changes.
/// </summary>
public sealed class CoinCounter : Component
{
    public Currency? currency;

    public Text? amountText;

    private int shown = int.MinValue;

    public int Shown => shown;

    protected override void OnEnable()
    {
        if (currency is null) return;
        currency.OnUpdateCurrency += OnCurrencyChanged;
        Show(currency.CurrentValue);
    }

    protected override void OnDisable()
    {
        if (currency is not null) currency.OnUpdateCurrency -= OnCurrencyChanged;
    }

    private void OnCurrencyChanged(int oldValue, int newValue) => Show(newValue);

    private void Show(int amount)
    {
        if (amount == shown || amountText is null) return;
        shown = amount;
        amountText.SetShortNumber(amount);
    }
}
