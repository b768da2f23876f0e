using Bank;
using Engine;

namespace Game.Tests.Bank;

/// <summary>A buyable with a remaining price; it accepts what it is offered up to that price and keeps the offers it saw.</summary>
internal sealed class TestBuyable : Component, IBuyable
{
    public Currency? currency;
    public int remainingPrice;
    public int amountPerInteraction = 1;
    public BuyMethod? buyMethod;

    /// <summary>When set, the remaining price is loaded from and written to the store under this key.</summary>
    public string? saveKey;

    /// <summary>Accepted amount is reported as this many times what was taken (a misbehaving buyable).</summary>
    public int overReport = 1;

    public List<int> Offers { get; } = new();

    public Action<int>? Spending;

    public Currency? Currency => currency;

    public int AmountSpentIdeallyEachInteraction => amountPerInteraction;

    public BuyMethod? BuyMethod => buyMethod;

    protected override void OnCreate()
    {
        if (saveKey is not null) remainingPrice = World.Preferences.GetInt(saveKey, remainingPrice);
    }

    public int Spent(int amountToBeSpent)
    {
        Offers.Add(amountToBeSpent);
        Spending?.Invoke(amountToBeSpent);
        var accepted = Math.Clamp(amountToBeSpent, 0, remainingPrice);
        remainingPrice -= accepted;
        if (saveKey is not null) World.Preferences.SetInt(saveKey, remainingPrice);
        return accepted * overReport;
    }
}
