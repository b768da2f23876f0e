using Engine;

namespace Gravemoth;

/// <summary>The maximum of a stock, shared by the stocks that read it.</summary>
public class StockData : DataAsset
{
    public int maxStock = 10;

    /// <summary><paramref name="current"/> + <paramref name="amount"/>, kept within 0 and the maximum.</summary>
    public int AddStock(int current, int amount) => Math.Min(Utils.Amount.Add(current, amount), Math.Max(0, maxStock));
}
