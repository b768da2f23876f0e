namespace Bank;

/// <summary>Something the player pays into a little at a time by standing in its zone.</summary>
public interface IBuyable
{
    /// <summary>
    /// Accepts up to <paramref name="amountToBeSpent"/> and records the payment (lowers the remaining
    /// price, unlocks at 0...). Returns what was accepted, 0 or less for nothing. The buyer, not the
    /// buyable, lowers the currency by that amount.
    /// </summary>
    int Spent(int amountToBeSpent);

    /// <summary>The currency this buyable is paid in.</summary>
    Currency? Currency { get; }

    /// <summary>The base amount of one payment.</summary>
    int AmountSpentIdeallyEachInteraction { get; }

    /// <summary>This buyable's pacing, or none to use the buyer's.</summary>
    BuyMethod? BuyMethod { get; }
}
