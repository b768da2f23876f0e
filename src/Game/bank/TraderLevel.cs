using Engine;
using Upgrades;

namespace Bank;

/// <summary>Sets its trader's rate from two attributes read at <see cref="levelOfTrader"/>, each time it is enabled or given a new level.</summary>
public sealed class TraderLevel : Component, IUnlockable
{
    public int levelOfTrader = 1;

    public SceneObject? visualObject;

    /// <summary>Gives the amount taken per exchange.</summary>
    public IntAttribute? traderSellAttribute;

    /// <summary>Gives the amount credited per exchange.</summary>
    public IntAttribute? traderBuyAttribute;

    public TraderCurrency? traderCurrency;

    public List<SceneObject> visualsPerLevel = new();

    protected override void OnCreate()
    {
        traderCurrency = GetComponent<TraderCurrency>();
        visualsPerLevel.Clear();
        if (visualObject is null) return;
        foreach (var child in visualObject.Transform.Children) visualsPerLevel.Add(child.SceneObject);
    }

    protected override void OnEnable() => ApplyRate();

    /// <summary>Trades at <paramref name="level"/> from now on: the rate is read again at once.</summary>
    public void SetLevel(int level)
    {
        levelOfTrader = level;
        ApplyRate();
    }

    private void ApplyRate()
    {
        if (traderCurrency is null || traderSellAttribute is null || traderBuyAttribute is null) return;
        traderCurrency.SetPrices(traderSellAttribute.GetValue(levelOfTrader), traderBuyAttribute.GetValue(levelOfTrader));
    }

    public void SetLock() => ShowVisual(false);

    public void Lock() => ShowVisual(false);

    public void SetUnlock() => ShowVisual(true);

    public void Unlock() => ShowVisual(true);

    private void ShowVisual(bool shown)
    {
        if (visualObject.IsAlive()) visualObject.SetActive(shown);
    }
}
