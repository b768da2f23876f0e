using System.Globalization;
using Engine;

namespace Utils;

/// <summary>
/// Reads a whole number the game stored and checks it against what it may be: a value of
/// another kind (the text "500", a real) or out of its range (a negative amount, a level past
/// the last) is repaired to the nearest sound value, written back, and a warning names the key,
/// what was stored and what it became. A sound value costs one look-up more only when it equals
/// its default, where a value of another kind would also read.
/// </summary>
public static class StoredNumber
{
    /// <summary>The value under <paramref name="key"/> within <paramref name="least"/>..<paramref name="most"/>; <paramref name="defaultValue"/> when nothing is stored.</summary>
    public static int Read(IPreferences store, string key, int defaultValue, int least, int most) =>
        Read(store, key, defaultValue, least, most, repairTo: null);

    private static int Read(IPreferences store, string key, int defaultValue, int least, int most, int? repairTo)
    {
        var value = store.GetInt(key, defaultValue);
        if (value >= least && value <= most)
        {
            if (value != defaultValue || HoldsWholeNumberOrNothing(store, key)) return value;
        }
        else if (!store.HasKey(key))
        {
            // The starting value is the content's to choose.
            return value;
        }
        return Repair(store, key, defaultValue, least, most, repairTo);
    }

    /// <summary>A flag stored as 1 or 0: only 1 reads as true, and any other value is repaired to 0, what it reads as.</summary>
    public static bool ReadFlag(IPreferences store, string key) => Read(store, key, 0, 0, 1, repairTo: 0) == 1;

    /// <summary>An amount (currency, stock, cost): 0 up to <paramref name="most"/>, the amounts' ceiling by default.</summary>
    public static int ReadAmount(IPreferences store, string key, int defaultValue, int most = Amount.Ceiling) =>
        Read(store, key, defaultValue, 0, Math.Clamp(most, 0, Amount.Ceiling));

    private static bool HoldsWholeNumberOrNothing(IPreferences store, string key) =>
        !store.HasKey(key) || store.GetInt(key, 0) == store.GetInt(key, 1);

    private static int Repair(IPreferences store, string key, int defaultValue, int least, int most, int? repairTo)
    {
        string stored;
        double number;
        if (store.GetInt(key, 0) == store.GetInt(key, 1))
        {
            number = store.GetInt(key, 0);
            stored = number.ToString(CultureInfo.InvariantCulture);
        }
        else if (store.GetFloat(key, 0f) == store.GetFloat(key, 1f))
        {
            number = Math.Round(store.GetFloat(key, 0f));
            stored = store.GetFloat(key, 0f).ToString("R", CultureInfo.InvariantCulture);
        }
        else
        {
            var text = store.GetString(key);
            stored = $"the text \"{text}\"";
            number = double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) ? Math.Round(parsed) : defaultValue;
        }
        var repaired = repairTo ?? (double.IsNaN(number) ? Math.Clamp(defaultValue, least, most) : (int)Math.Clamp(number, least, most));
        Log.Warning($"The saved value of {key} was {stored}, where a whole number from {least} to {most} belongs; it is now {repaired}.");
        store.SetInt(key, repaired);
        return repaired;
    }
}
