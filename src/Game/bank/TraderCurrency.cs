using Engine;
using Engine.Physics;
using Upgrades;

namespace Bank;

/// <summary>
/// A trader stand: the buyer pays it in <see cref="currencySpent"/> (a resource) at the buyer's
/// pace, and each payment is one exchange of exactly <see cref="amountSpend"/> for
/// <see cref="amountEarned"/> of <see cref="currencyEarned"/>, credited when its icons arrive.
/// Locked (disabled), it refuses every exchange.
/// </summary>
public class TraderCurrency : Component, IBuyable, IUnlockable
{
    public delegate void TraderCurrencyEvent(Currency spent, int amountSpent, Currency earned, int amountEarned);

    public delegate void TraderUpdatePricesEvents();

    static TraderCurrency() => StaticState.Register(static () => OnAnyTraderCurrency = null);

    public Currency? currencySpent;

    public int amountSpend = 1;

    public Currency? currencyEarned;

    public int amountEarned = 1;

    /// <summary>Kept for the stand's authoring; the buyer's method paces the exchanges.</summary>
    public float timePerInteraction = 1f;

    public BuyMethod? buyMethod;

    private Collider? genericCollider;

    public event TraderCurrencyEvent? OnTraderCurrency;

    public static event TraderCurrencyEvent? OnAnyTraderCurrency;

    /// <summary>Raised whenever the two amounts are set.</summary>
    public event TraderUpdatePricesEvents? OnTraderUpdatePrices;

    public Currency? Currency => currencySpent;

    public Currency? CurrencyEarned => currencyEarned;

    public BuyMethod? BuyMethod => buyMethod;

    public int AmountSpend => amountSpend;

    public int AmountEarned => amountEarned;

    public int AmountSpentIdeallyEachInteraction => amountSpend;

    public Collider? GenericCollider => genericCollider;

    protected override void OnCreate() => genericCollider = GetComponent<Collider>();

    /// <summary>One exchange; returns the units the buyer takes from the spent currency (0 for a refusal).</summary>
    public virtual int Spent(int amountToBeSpent)
    {
        if (!Enabled || currencySpent is null || currencyEarned is null) return 0;
        if (amountSpend < 1 || currencySpent.CurrentValue < amountSpend) return 0;
        OnTraderCurrency?.Invoke(currencySpent, amountSpend, currencyEarned, amountEarned);
        OnAnyTraderCurrency?.Invoke(currencySpent, amountSpend, currencyEarned, amountEarned);
        Trade();
        return amountSpend;
    }

    protected virtual void Trade() => currencyEarned?.GainWithEffects(amountEarned, Transform);

    public void SetPrices(int amountSoldForEachInteraction, int amountPurchasedForEachInteraction)
    {
        amountSpend = amountSoldForEachInteraction;
        amountEarned = amountPurchasedForEachInteraction;
        OnTraderUpdatePrices?.Invoke();
    }

    public virtual void Lock() => Enabled = false;

    public virtual void Unlock() => Enabled = true;

    public void SetLock() { }

    public void SetUnlock() { }
}
