using Engine;

namespace Utils;

/// <summary>
/// An amount read from the store on every access and checked against its range the first time
/// a store is read: a stored game is checked once, and every read after that is a plain look-up.
/// A struct held in a plain (not readonly) field, so a copied object carries its state as a field would.
/// </summary>
public struct CheckedAmount
{
    private IPreferences? checkedStore;

    public int Read(IPreferences store, string key, int defaultValue, int most = Amount.Ceiling)
    {
        if (ReferenceEquals(store, checkedStore)) return store.GetInt(key, defaultValue);
        checkedStore = store;
        return StoredNumber.ReadAmount(store, key, defaultValue, most);
    }
}
