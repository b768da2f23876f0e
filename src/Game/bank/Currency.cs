using Engine;
using Engine.Rendering;
using Utils;

namespace Bank;

/// <summary>
/// One kind of countable wealth (coins, bones...). The amount lives in the save store under
/// <see cref="SaveKey"/> and is read from there on every access, so every holder of the asset
/// sees the same amount; each change writes it through, flushes and notifies in a fixed order.
/// </summary>
public partial class Currency : DataAsset
{
    public delegate void UpdateCurrencyEvent(int oldValue, int newValue);


    public Sprite? icon;

    /// <summary>The group whose events report this currency's changes.</summary>
    public Currencies? currencies;

    public int initialValue;

    public CurrencyEffectBase? currencyEffect;

    /// <summary>Raised on every change of the amount.</summary>
    public readonly WiredEvent OnUpdateCurrencyWiredEvent = new();

    /// <summary>Raised when a change raises the amount.</summary>
    public readonly WiredEvent OnGainCurrencyWiredEvent = new();

    /// <summary>Kept for content wiring; no change raises it.</summary>
    public readonly WiredEvent OnSpentCurrencyWiredEvent = new();

    /// <summary>The currency's anchor on the screen: gain effects fly to it, spending effects from it.</summary>
    public Transform? UITransform;

    private int currentValue;
    private CheckedAmount stored;
    private string? saveKey;
    private string? saveKeyName;

    /// <summary>Declared for listeners such as pop-ups; no change raises it.</summary>
#pragma warning disable CS0067 // joined by listeners, deliberately never raised
    public event UpdateCurrencyEvent? OnBeforeUpdateCurrency;
#pragma warning restore CS0067

    /// <summary>(old amount, new amount) after each change.</summary>
    public event UpdateCurrencyEvent? OnUpdateCurrency;

    /// <summary>(previously saved, newly saved) as read back from the store, 0 for an absent key.</summary>
    public event UpdateCurrencyEvent? OnUpdateSave;

    public Sprite? Icon => icon;

    public CurrencyEffectBase? Effects => currencyEffect;

    /// <summary>"Bank_" + the asset name; built once per name so reads allocate nothing.</summary>
    public string SaveKey
    {
        get
        {
            if (!ReferenceEquals(saveKeyName, Name))
            {
                saveKeyName = Name;
                saveKey = SaveKeys.Bank(Name);
            }
            return saveKey!;
        }
    }

    /// <summary>The stored amount (the initial value when nothing is stored). Setting it runs the change procedure.</summary>
    /// <remarks>
    /// The first read from a store checks what it holds (an amount from 0 to the ceiling); every
    /// change keeps to that range, so later reads need no check.
    /// </remarks>
    public int CurrentValue
    {
        get => stored.Read(Store, SaveKey, initialValue);
        internal set => Change(value);
    }

    private static IPreferences Store => World.Current.Preferences;

    public void Initialize(Currencies currencies, int initialValue)
    {
        this.currencies = currencies;
        this.initialValue = initialValue;
    }

    public void Gain(int count)
    {
        CurrentValue = Amount.Add(CurrentValue, count);
        currencies?.OnGainCurrency.Invoke();
    }

    public void Spent(int count)
    {
        CurrentValue = Amount.Subtract(CurrentValue, count);
        currencies?.OnSpentCurrency.Invoke();
    }

    /// <summary>Writes the amount most recently set, reports the saved change and flushes the store.</summary>
    public void SaveCurrency()
    {
        var store = Store;
        var key = SaveKey;
        var previous = store.GetInt(key, 0);
        store.SetInt(key, currentValue);
        var saved = store.GetInt(key, 0);
        OnUpdateSave?.Invoke(previous, saved);
        store.Save();
    }

    /// <summary>Tells listeners the amount fell to 0, then forgets it: the next read is the initial value again.</summary>
    public void ResetCurrency()
    {
        CurrentValue = 0;
        Store.DeleteKey(SaveKey);
    }

    /// <summary>The change procedure; the amount is kept between 0 and the ceiling, so no debt is ever written.</summary>
    private void Change(int value)
    {
        value = Amount.Clamp(value);
        var old = CurrentValue;
        currentValue = value;
        SaveCurrency();
        OnUpdateCurrency?.Invoke(old, value);
        OnUpdateCurrencyWiredEvent.Invoke();
        currencies?.OnUpdateCurrency.Invoke();
        Currencies.RaiseAnyCurrencyUpdate(this, old, currentValue);
        if (old < value) OnGainCurrencyWiredEvent.Invoke();
    }
}
