using Bank;

namespace Gravemoth;

/// <summary>A counted store of one currency with a maximum, as the stock labels read it.</summary>
public interface IStock
{
    /// <summary>Raised on every change of the amount.</summary>
    Action? OnStockUpdate { get; set; }

    Currency? Currency { get; }

    int Value { get; }

    int MaxValue { get; }

    /// <summary>Pays <paramref name="amount"/> out into the currency.</summary>
    void CollectStock(int amount);

    /// <summary>Adds <paramref name="amount"/>, losing what goes beyond the maximum.</summary>
    void AddStock(int amount);
}
