using Engine;

namespace Bank;

/// <summary>The game's currencies, and the notifications that concern all of them.</summary>
public sealed class Currencies : DataAsset
{
    public delegate void UpdateAnyCurrencyEvent(int oldValue, int newValue);

    public delegate void UpdateCurrencyEvent(Currency currency, int oldValue, int newValue);

    static Currencies() => StaticState.Register(static () => { OnAnyCurrencyUpdate = null; OnCustomCurrencyUpdate = null; });

    public List<Currency> currencies = new();

    /// <summary>Raised after any member's amount changes.</summary>
    public readonly WiredEvent OnUpdateCurrency = new();

    /// <summary>Raised after any member's gain.</summary>
    public readonly WiredEvent OnGainCurrency = new();

    /// <summary>Raised after any member's spending.</summary>
    public readonly WiredEvent OnSpentCurrency = new();

    /// <summary>(old amount, new amount) after any currency's change.</summary>
    public static event UpdateAnyCurrencyEvent? OnAnyCurrencyUpdate;

    /// <summary>The same, naming the currency.</summary>
    public static event UpdateCurrencyEvent? OnCustomCurrencyUpdate;

    public List<Currency> List => currencies;

    public void AddCurrencyToList(Currency currency) => currencies.Add(currency);

    internal static void RaiseAnyCurrencyUpdate(Currency currency, int oldValue, int newValue)
    {
        OnAnyCurrencyUpdate?.Invoke(oldValue, newValue);
        OnCustomCurrencyUpdate?.Invoke(currency, oldValue, newValue);
    }
}
