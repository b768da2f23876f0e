using Engine;

namespace Grid;

public partial class BuyableLand
{
    /// <summary>"Price:" + the cell key; empty without a cell.</summary>
    public string SaveKey => GridCell?.Keys.Price ?? string.Empty;

    /// <summary>A stored remaining price replaces the authored one, kept between 0 and the full price.</summary>
    public void Load()
    {
        var key = SaveKey;
        if (key.Length == 0) return;
        var store = World.Preferences;
        if (!store.HasKey(key)) return;
        price = Utils.StoredNumber.ReadAmount(store, key, initialPrice, Math.Max(initialPrice, 0));
    }

    public void Save()
    {
        var key = SaveKey;
        if (key.Length == 0) return;
        World.Preferences.SetInt(key, price);
    }
}
