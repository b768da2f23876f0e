using Bank;
using Engine;
using Utils;

namespace Gravemoth;

/// <summary>
/// A counted store of one currency with a maximum: production (a turret's kills) fills it and the
/// player's buyer empties it into the bank on contact. It is not saved itself; its owner restores it.
/// </summary>
public class Stock : Component, IStock, ICollectable
{
    public delegate void OnStockCollect(int oldValue, int newValue);

    private static readonly OnStockCollect Nothing = static (_, _) => { };

    static Stock() => StaticState.Register(static () => OnStockCollected = Nothing);

    /// <summary>Raised whenever any stock pays out; never empty.</summary>
    public static event OnStockCollect OnStockCollected = Nothing;

    public Currency? currency;

    public int value;

    public int maxValue;

    /// <summary>Where what a full stock cannot hold goes instead (a turret's kills pay the bank a little); none: it is lost.</summary>
    public Currency? overflowCurrency;

    /// <summary>Of <see cref="overflowCurrency"/>, paid per unit the full stock turns away.</summary>
    public int overflowRate = 1;

    private Action? onStockUpdate;

    public Action? OnStockUpdate { get => onStockUpdate; set => onStockUpdate = value; }

    /// <summary>Raised by <see cref="SetCurrency"/>.</summary>
    public event Action<Currency?>? OnChangeCurrencyType;

    public bool IsFull => value >= maxValue;

    public Currency? Currency { get => currency; set => currency = value; }

    public int MaxValue { get => maxValue; set => maxValue = value; }

    /// <summary>Writing sets the amount as it is and raises the update.</summary>
    public int Value
    {
        get => value;
        set
        {
            this.value = value;
            onStockUpdate?.Invoke();
        }
    }

    /// <summary>Sets the maximum without clamping the amount.</summary>
    public void SetMax(int newMax) => maxValue = newMax;

    public void SetCurrency(Currency? newCurrency)
    {
        currency = newCurrency;
        OnChangeCurrencyType?.Invoke(newCurrency);
    }

    public void AddStock(int amount)
    {
        var room = Math.Max(0, maxValue - Math.Max(0, value));
        if (overflowCurrency is not null && amount > room) overflowCurrency.Gain(Amount.Multiply(amount - room, overflowRate));
        value = Amount.Add(value, amount);
        onStockUpdate?.Invoke();
        value = Math.Clamp(value, 0, Math.Max(0, maxValue));
        onStockUpdate?.Invoke();
        onStockUpdate?.Invoke();
    }

    /// <summary>Credits <paramref name="amount"/> to the currency with its gain icons from here; below 1 nothing happens.</summary>
    public void CollectStock(int amount)
    {
        if (amount < 1) return;
        OnStockCollected(amount, 0);
        currency?.GainWithEffects(amount, Transform);
        value = Amount.Subtract(value, amount);
        onStockUpdate?.Invoke();
        onStockUpdate?.Invoke();
    }

    /// <summary>
    /// Pays out the whole stock and returns what is left (0). The stock credits the currency
    /// itself, so the buyer adds nothing on top.
    /// </summary>
    public int Gain()
    {
        CollectStock(value);
        return value;
    }
}
