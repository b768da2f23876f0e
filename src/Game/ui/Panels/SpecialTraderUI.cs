using Engine;
using Engine.UI;
using Monetizations;

namespace Gravemoth;

/// <summary>
/// The special trader's panel: a button that starts the rewarded advert after which the trader
/// trades everything (the trade itself listens to the same placement). Counts the adverts watched.
/// </summary>
public class SpecialTraderUI : SuspendedScreenUI
{
    public const string SpecialTraderRVWatchedsKey = "SpecialTraderRVWatched";

    static SpecialTraderUI() => StaticState.Register(static () =>
    {
        OnClickedRewarded = null;
        OnCollectedRewarded = null;
    });

    public static event Action? OnClickedRewarded;

    public static event Action? OnCollectedRewarded;

    public ScreenUIData? screenUIData;

    public Button? tradeAllButton;

    public RewardVideoAd? rewardVideoAd;

    private ScreenUIData? joined;
    private Action? end;

    public static int SpecialTraderRVsWatched
    {
        get => World.Current.Preferences.GetInt(SpecialTraderRVWatchedsKey, 0);
        set => World.Current.Preferences.SetInt(SpecialTraderRVWatchedsKey, value);
    }

    public void CallRewardable()
    {
        OnClickedRewarded?.Invoke();
        if (rewardVideoAd is null) return;
        end ??= End;
        rewardVideoAd.OnEnd += end;
        // An advert that cannot start never ends: the handler would count some later advert of the placement.
        if (!rewardVideoAd.Call()) rewardVideoAd.OnEnd -= end;
    }

    public void End()
    {
        SpecialTraderRVsWatched += 1;
        OnCollectedRewarded?.Invoke();
        if (rewardVideoAd is not null) rewardVideoAd.OnEnd -= end;
    }

    protected override void OnCreate() => tradeAllButton?.OnClick.AddListener(CallRewardable);

    protected override void OnStart()
    {
        joined = screenUIData;
        JoinChannel(joined);
        JoinReveal(beforeStart: false);
        StartHidden();
    }

    protected override void OnDestroy()
    {
        LeaveChannel(joined);
        LeaveReveal();
    }
}
