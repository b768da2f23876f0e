using Bank;
using Engine;
using Upgrades;

namespace Grid;

/// <summary>
/// The purchase zone of a cell's land. The player's buyer pays coins into it a little at a time;
/// at a price of 0 the cell becomes owned land and its neighbours are evaluated again. The
/// remaining price is kept in the store, so a partly paid land stays partly paid.
/// </summary>
public partial class BuyableLand : Component, IBuyable, IUnlockable, IPersistenceData
{
    public delegate void BuyLandEvent(BuyableLand land);

    public delegate void ChangePriceEvent(int newPrice);

    static BuyableLand() => StaticState.Register(static () => OnBuyLand = null);

    /// <summary>Raised once for each land whose price reached 0.</summary>
    public static event BuyLandEvent? OnBuyLand;

    /// <summary>Raised after every payment with the remaining price.</summary>
    public event ChangePriceEvent? OnChangePrice;

    /// <summary>The price label.</summary>
    public UIBuyable? UI;

    /// <summary>The currency paid in (coins).</summary>
    public Currency? currency;

    /// <summary>The cell; found in the parents on create.</summary>
    public GridCell? gridCell;

    /// <summary>The pacing of payments; without one the buyer's own applies.</summary>
    public BuyMethod? buyMethod;

    /// <summary>The full price: the authored <see cref="price"/>, taken on create before anything is loaded.</summary>
    public int initialPrice;

    /// <summary>The remaining price; authored as the full price.</summary>
    public int price;

    private Action? saveHandler;

    public Currency? Currency => currency;

    public BuyMethod? BuyMethod => buyMethod;

    public int Price => price;

    public int InitialPrice => initialPrice;

    public GridCell? GridCell => gridCell ??= GetComponentInParent<GridCell>(includeInactive: true);

    /// <summary>One coin a payment; the buy method scales it.</summary>
    public int AmountSpentIdeallyEachInteraction => 1;

    /// <summary>Sets the remaining price only: nothing is raised or stored.</summary>
    public void SetPriceData(int value) => price = value;

    protected override void OnCreate()
    {
        gridCell ??= GetComponentInParent<GridCell>(includeInactive: true);
        initialPrice = price;
        saveHandler ??= Save;
        Buyer.OnExitOfBuyable += saveHandler;
    }

    protected override void OnEnable() => Load();

    protected override void OnDestroy()
    {
        if (saveHandler is not null) Buyer.OnExitOfBuyable -= saveHandler;
    }
}
