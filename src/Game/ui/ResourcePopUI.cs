using System.Globalization;
using Bank;
using Engine;
using Engine.Animation;
using Engine.UI;

namespace Gravemoth;

/// <summary>A pop-up of what the player just collected: "+n" for a currency about to rise, or a stock paying out.</summary>
public sealed class ResourcePopUI : Component
{
    public const string PunchTrigger = "punch";

    public Currency[] currencies = [];

    public SceneObject? popUp;

    public Text? popUpText;

    public Animator? popUpAnimator;

    private Currency.UpdateCurrencyEvent? onBefore;
    private Stock.OnStockCollect? onStock;

    protected override void OnStart()
    {
        popUpText = popUp?.GetComponentInChildren<Text>(includeInactive: true);
        popUpAnimator = GetComponent<Animator>();
        onBefore = ShowCurrency;
        onStock = ShowStockCollected;
        for (var i = 0; i < currencies.Length; i++)
            if (currencies[i] is { } c) c.OnBeforeUpdateCurrency += onBefore;
        Stock.OnStockCollected += onStock;
    }

    protected override void OnDestroy()
    {
        if (onBefore is null) return;
        for (var i = 0; i < currencies.Length; i++)
            if (currencies[i] is { } c) c.OnBeforeUpdateCurrency -= onBefore;
        Stock.OnStockCollected -= onStock;
    }

    public void ShowCurrency(int oldValue, int newValue)
    {
        if (newValue - oldValue > 0) Pop(newValue - oldValue);
    }

    /// <summary>A stock went from <paramref name="oldValue"/> to <paramref name="newValue"/>; a fall is what it paid out.</summary>
    public void ShowStockCollected(int oldValue, int newValue)
    {
        if (newValue - oldValue < 0) Pop(Math.Abs(newValue - oldValue));
    }

    private void Pop(int amount)
    {
        if (popUpAnimator.IsAlive()) popUpAnimator.SetTrigger(PunchTrigger);
        if (popUpText is not null) popUpText.SetNumber("+", amount);
    }
}
