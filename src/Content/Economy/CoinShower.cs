using System.Numerics;
using Engine;
using Monetizations;

namespace Gravemoth.Content.Economy;

/// <summary>When the coin doubler's advert pays, coins pour from the middle of the screen into the coins entry.</summary>
public sealed class CoinShower : Component
{
    public RewardVideoAd? ad;

    /// <summary>How many coins the stream shows (its length), whatever the amount.</summary>
    public int coinsShown = 30;

    private Action? onReward;

    protected override void OnEnable()
    {
        onReward ??= Pour;
        if (ad is not null) ad.OnSuccess += onReward;
    }

    protected override void OnDisable()
    {
        if (ad is not null) ad.OnSuccess -= onReward;
    }

    private void Pour()
    {
        var input = Input;
        CurrencyUIFlyingCoins.PlayAnimationUI(coinsShown, new Vector2(input.ScreenWidth * 0.5f, input.ScreenHeight * 0.5f), null);
    }
}
