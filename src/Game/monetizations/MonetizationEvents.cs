using Engine;
using Grid;
using Monetizations;
using Tutorials;

namespace Gravemoth;

/// <summary>
/// The game's interstitial moments: one after each facility purchase once the tutorial is done,
/// one after each level-up reveal. Whether either shows is the placement's own business (its
/// cooldown, no other advert in progress, an advert ready).
/// </summary>
public sealed class MonetizationEvents : Component
{
    static MonetizationEvents() => StaticState.Register(static () =>
    {
        OnIsAnyBuyEnded = null;
        OnIsLevelUpEnded = null;
        OnRISClicked = null;
    });

    public bool triggerAdOnAnyBuy;

    public InterstitialAd? anyBuyInterstitialAd;

    public bool triggerAdOnLevelUp;

    public InterstitialAd? levelUpInterstitialAd;

    /// <summary>Purchases show nothing until this tutorial is done. None: there is no tutorial to wait for.</summary>
    public Tutorial? tutorial;

    private UnlockerFacility.FacilityEvent? onBuy;
    private Action? onLevelUp;
    private Action? onBuyAdStart;
    private Action? onLevelUpAdStart;
    private bool joinedBuy;
    private bool joinedLevelUp;

    public static event Action? OnIsAnyBuyEnded;

    public static event Action? OnIsLevelUpEnded;

#pragma warning disable CS0067, CS0414 // the analytics listen; nothing in the game raises it yet
    public static event Action? OnRISClicked;
#pragma warning restore CS0067, CS0414

    public bool IsTutorialDone => tutorial?.IsDone ?? true;

    protected override void OnCreate()
    {
        onBuy = _ => OnFacilityBought();
        onLevelUp = OnLevelUpAnimationEnd;
        onBuyAdStart = () => OnIsAnyBuyEnded?.Invoke();
        onLevelUpAdStart = () => OnIsLevelUpEnded?.Invoke();
        if (triggerAdOnAnyBuy)
        {
            UnlockerFacility.OnAnyBuy += onBuy;
            joinedBuy = true;
        }
        if (triggerAdOnLevelUp)
        {
            GridLevelAnimation.OnLevelAnimationEnd += onLevelUp;
            joinedLevelUp = true;
        }
        if (anyBuyInterstitialAd is not null) anyBuyInterstitialAd.OnStart += onBuyAdStart;
        if (levelUpInterstitialAd is not null) levelUpInterstitialAd.OnStart += onLevelUpAdStart;
    }

    protected override void OnDestroy()
    {
        if (joinedBuy) UnlockerFacility.OnAnyBuy -= onBuy;
        if (joinedLevelUp) GridLevelAnimation.OnLevelAnimationEnd -= onLevelUp;
        if (anyBuyInterstitialAd is not null) anyBuyInterstitialAd.OnStart -= onBuyAdStart;
        if (levelUpInterstitialAd is not null) levelUpInterstitialAd.OnStart -= onLevelUpAdStart;
    }

    private void OnFacilityBought()
    {
        if (IsTutorialDone) anyBuyInterstitialAd?.Call();
    }

    private void OnLevelUpAnimationEnd() => levelUpInterstitialAd?.Call();
}
