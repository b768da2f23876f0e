using Bank;

namespace Upgrades;

public partial class Upgrade
{
    /// <summary>The currency the upgrade is paid in.</summary>
    public Currency? currency;

    /// <summary>Whether the currency's amount covers the price attribute read at the current level; false without a currency.</summary>
    public bool HasCurrencyToBuyNextLevel => currency is not null && currency.CurrentValue >= CustAttribute.Value;
}
