/*
 * Writes a trader's two amounts into two labels, at start and again each time the trader raises
 * its price event, from creation until destruction.
 */
using Engine;
using Engine.UI;

namespace Bank;

/// <summary>The label over a trader stand: what it takes and what it gives per exchange, each with its currency's icon.</summary>
public sealed class TraderUI : Component
{
    /// <summary>
    /// The currency's name picks the icon; the amount goes on the line below.
    /// </summary>
    private const string Format = "<sprite name=\"{0}\">\n{1} ";

    public Text? currencyText;

    public Text? tradeText;

    public TraderCurrency? traderCurrency;

    private TraderCurrency.TraderUpdatePricesEvents? onPrices;

    protected override void OnCreate()
    {
        onPrices = TraderUpdatePrices;
        if (traderCurrency is not null) traderCurrency.OnTraderUpdatePrices += onPrices;
    }

    /// <summary>
    /// Only SetPrices raises the event, so amounts set directly on the trader, or before this label
    /// subscribed, first show here.
    /// </summary>
    protected override void OnStart() => TraderUpdatePrices();

    protected override void OnDestroy()
    {
        if (traderCurrency is not null) traderCurrency.OnTraderUpdatePrices -= onPrices;
    }

    public void TraderUpdatePrices()
    {
        if (traderCurrency is null) return;
        // Without a currency the name is formatted as empty text, and the amount still shows.
        if (currencyText is not null) currencyText.Value = string.Format(Format, traderCurrency.Currency?.Name, traderCurrency.AmountSpend);
        if (tradeText is not null) tradeText.Value = string.Format(Format, traderCurrency.CurrencyEarned?.Name, traderCurrency.AmountEarned);
    }
}
