using System.Numerics;
using Bank;
using Engine;

namespace Gravemoth.Content.Economy;

/// <summary>Each exchange at its trader punches "+n" with the earned currency's icon over the stand; a run of exchanges adds up.</summary>
public sealed class TradePunch : Component
{
    /// <summary>Where over the stand the punch shows, in world units above its foot.</summary>
    public static readonly Vector3 Above = new(0f, 4.8f, 0f);

    public TraderCurrency? trader;

    private TraderCurrency.TraderCurrencyEvent? onTrade;

    protected override void OnEnable()
    {
        onTrade ??= (_, _, earned, amount) => CurrencyUITextPunch.PlayAnimationWorld(amount, Transform.Position + Above, earned.Name);
        if (trader is not null) trader.OnTraderCurrency += onTrade;
    }

    protected override void OnDisable()
    {
        if (trader is not null) trader.OnTraderCurrency -= onTrade;
    }
}
