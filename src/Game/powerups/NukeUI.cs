using Engine;
using Engine.UI;
using Monetizations;

namespace Gravemoth;

/// <summary>
/// The nuke's card beside the facility: it opens only while the facility can shoot; one button
/// plays the rewarded advert that launches the missile, the other pays coins for the same launch,
/// so the silo never waits behind an advert. Counts the adverts watched to their end.
/// </summary>
public class NukeUI : SuspendedScreenUI
{
    public const string NukeRVWatchedsKey = "NukeRVWatched";

    static NukeUI() => StaticState.Register(static () =>
    {
        OnClickedRewarded = null;
        OnCollectedRewarded = null;
    });

    public static event Action? OnClickedRewarded;

    public static event Action? OnCollectedRewarded;

    public NukeUIData? nukeUIData;

    public RewardVideoAd? rewardVideoAd;

    public Button? nukeButton;

    /// <summary>The purse a launch without an advert is paid from; without one only the advert launches.</summary>
    public Bank.Currency? coins;

    /// <summary>Coins a launch costs instead of the advert.</summary>
    public int coinPrice;

    /// <summary>Pays <see cref="coinPrice"/> for a launch; it takes presses only while the purse holds the price.</summary>
    public Button? payCoinsButton;

    private NukeUIData? joined;
    private RewardVideoAd? watching;
    private Action? success;
    private Action? end;

    public static int NukeRVsWatched
    {
        get => World.Current.Preferences.GetInt(NukeRVWatchedsKey, 0);
        set => World.Current.Preferences.SetInt(NukeRVWatchedsKey, value);
    }

    private bool FacilityCanShoot => nukeUIData?.nukeFacility is { } facility && facility.IsAlive() && facility.CanShoot;

    /// <summary>The facility is ready and the purse holds the launch's price.</summary>
    public bool CanPayWithCoins => coins is not null && coinPrice > 0 && FacilityCanShoot && coins.CurrentValue >= coinPrice;

    /// <summary>Launches for coins, the way the advert would; false (nothing spent) when it cannot.</summary>
    public bool PayWithCoins()
    {
        if (!CanPayWithCoins) return false;
        coins!.Spent(coinPrice);
        coins.SpentEffects(nukeUIData?.nukeFacility?.Transform);
        hide = true;
        Hide();
        Success();
        return true;
    }

    public new void ShowScreen()
    {
        if (!FacilityCanShoot) return;
        base.ShowScreen();
    }

    public void CallRewardable()
    {
        OnClickedRewarded?.Invoke();
        hide = true;
        Hide();
        if (rewardVideoAd is null || watching is not null) return;
        success ??= Success;
        end ??= End;
        watching = rewardVideoAd;
        watching.OnSuccess += success;
        watching.OnEnd += end;
        // An advert that cannot start never ends: left joined, the handlers would answer some later advert.
        if (!watching.Call()) Leave();
    }

    public void Success() => nukeUIData?.nukeFacility?.Nuke();

    public void End()
    {
        NukeRVsWatched += 1;
        OnCollectedRewarded?.Invoke();
        Leave();
    }

    protected override void Show()
    {
        if (FacilityCanShoot) base.Show();
    }

    protected override void OnCreate()
    {
        nukeButton?.OnClick.AddListener(CallRewardable);
        payCoinsButton?.OnClick.AddListener(PayCoins);
    }

    protected override void OnUpdate()
    {
        if (payCoinsButton is not null) payCoinsButton.Interactable = CanPayWithCoins;
    }

    private void PayCoins() => PayWithCoins();

    protected override void OnStart()
    {
        joined = nukeUIData;
        if (joined is not null)
        {
            joined.OnUINeedsToShow += ShowScreen;
            joined.OnUINeedsToHide += HideScreen;
        }
        JoinReveal(beforeStart: false);
        StartHidden();
    }

    protected override void OnDestroy()
    {
        if (joined is not null)
        {
            joined.OnUINeedsToShow -= ShowScreen;
            joined.OnUINeedsToHide -= HideScreen;
        }
        LeaveReveal();
        Leave();
    }

    private void Leave()
    {
        if (watching is null) return;
        watching.OnSuccess -= success;
        watching.OnEnd -= end;
        watching = null;
    }
}
