namespace Grid;

public partial class BuyableLand
{
    /// <summary>
    /// Takes up to <paramref name="amountToBeSpent"/> from the remaining price and returns what it
    /// took. The payment that brings the price to 0 makes the cell owned land. The buyer, not the
    /// land, lowers the currency.
    /// </summary>
    public int Spent(int amountToBeSpent)
    {
        if (price <= 0) return 0;
        // Only a land that is on offer takes money: not the land of an owned cell, nor one whose
        // zone is still up only because the cell has not been evaluated yet.
        if (!IsOffered) return 0;
        // A negative amount would raise the price; it takes nothing.
        if (amountToBeSpent < 0) amountToBeSpent = 0;

        var taken = Math.Min(price, amountToBeSpent);
        price -= taken;
        UI?.SetPrice(price);
        OnChangePrice?.Invoke(price);
        // Written at once: the coins are already gone from the bank when the game stops.
        Save();
        if (price > 0) return taken;

        var cell = GridCell;
        if (cell is not null)
        {
            cell.SetActive(true);
            cell.UpdateWithData(false);
        }
        OnBuyLand?.Invoke(this);
        return taken;
    }

    /// <summary>
    /// The land can be bought now: it has a price, its cell is not owned, the player level has
    /// reached the cell's level and the cell touches owned land. The cell offers it under the same
    /// conditions.
    /// </summary>
    public bool IsOffered
    {
        get
        {
            if (price <= 0) return false;
            var cell = GridCell;
            if (cell is null) return true;
            if (cell.Active) return false;
            var grid = cell.GridBehaviour;
            var playerLevel = grid?.PlayerLevel ?? 0;
            return cell.RequiredLevel <= playerLevel && cell.IsNeighborsActive;
        }
    }
}
