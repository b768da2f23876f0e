using Engine;
using Gravemoth;

namespace Bank;

/// <summary>
/// The motorcycle stand: paid like a trader until its price reaches 0; then the player rides from
/// then on, on this island and every later one, and the stand goes.
/// </summary>
public class MotorcycleCurrency : TraderCurrency
{
    public const string SaveKey = "Motorcycle";

    public int currencyToSpent = 100;

    public TriggerScreenUI? triggerScreenUI;

    public SceneObject? visualMotorcycle;

    public readonly WiredEvent OnBuyMotorcycle = new();

    public event Action<int>? OnUpdateCurrentPrice;

    public int InitialPrice => currencyToSpent;

    /// <summary>Whether the store holds a paid-off motorcycle, from this run or an earlier one.</summary>
    public static bool IsBoughtIn(IPreferences store) => store.HasKey(SaveKey) && store.GetInt(SaveKey, 1) <= 0;

    private Utils.CheckedAmount stored;

    public int CurrentPrice
    {
        // What a store held before this game wrote it is checked once: within the full price.
        get => stored.Read(World.Preferences, SaveKey, currencyToSpent, Math.Max(currencyToSpent, 0));
        set
        {
            var price = value < 0 ? 0 : value;
            World.Preferences.SetInt(SaveKey, price);
            OnUpdateCurrentPrice?.Invoke(price);
        }
    }

    public bool HasUnlockedMotorcycle => CurrentPrice <= 0;

    public override int Spent(int amountToBeSpent)
    {
        if (!Enabled || amountToBeSpent <= 0) return 0;
        var price = CurrentPrice;
        if (price <= 0) return 0;
        var taken = Math.Min(price, amountToBeSpent);
        CurrentPrice = price - taken;
        if (price - taken > 0) return taken;
        OnBuyMotorcycle.Invoke();
        BuyMotorcycle();
        return taken;
    }

    protected override void Trade() { }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (HasUnlockedMotorcycle) BuyMotorcycle();
    }

    private void BuyMotorcycle()
    {
        if (Player.Instance?.GetComponent<MotorcycleDriver>() is { } driver) driver.Enabled = true;
        triggerScreenUI?.SceneObject.SetActive(false);
        visualMotorcycle?.SetActive(false);
        SceneObject.SetActive(false);
        Transform.Parent?.SceneObject.SetActive(false);
    }
}
