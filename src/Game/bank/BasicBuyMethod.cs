namespace Bank;

/// <summary>The base amount every payment, the configured wait after each.</summary>
public sealed class BasicBuyMethod : BuyMethod
{
}
