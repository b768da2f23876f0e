using Engine;

namespace Grid;

public partial class GridCell
{
    /// <summary>A stored "Active:" value replaces the authored flag; only 1 reads as active.</summary>
    public void Load()
    {
        var store = World.Preferences;
        var activeKey = Keys.Active;
        if (store.HasKey(activeKey)) SetActive(Utils.StoredNumber.ReadFlag(store, activeKey));
    }

    public void Save() => World.Preferences.SetInt(Keys.Active, data.active ? 1 : 0);
}
