using Bank;
using Gravemoth;

namespace KPI;

/// <summary>
/// The generic part of the pipeline: play time ("Playtime Reached: N" at every save), the splash
/// screen, and the coin milestones over the balance.
/// </summary>
public class TarvixKPISubscriber : KPISubscriber
{
    public MilestoneFormatter? totalCoinsMilestone;
    public MilestoneFormatter? playTimeMilestone;
    public Currency? coinsCurrency;
    public float playedTimeAdditionInterval = 60f;

    private PlayTimeCounter playTime = new();
    private Currency? subscribedCoins;

    public MilestoneFormatter? TotalCoinsMilestone => totalCoinsMilestone;
    public MilestoneFormatter? PlayTimeMilestone => playTimeMilestone;
    public Currency? CoinsCurrency => coinsCurrency;

    /// <summary>Play time in whole units.</summary>
    public float TotalTime
    {
        get => playTime.totalTime;
        set => playTime.totalTime = value;
    }

    public override void SubscribeToEvents(KPIManager kpiManager)
    {
        // A copy of the asset shares the counter object with it; each run keeps its own.
        playTime = new PlayTimeCounter { playedTimeAdditionInterval = playedTimeAdditionInterval };
        playTime.Load();
        manager = kpiManager;
        SplashScreenController.AddOnSplashScreenStarted(OnSplashStartedGeneric);
        SplashScreenController.AddOnAllLogosShowed(OnAllLogosGeneric);
        subscribedCoins = coinsCurrency;
        if (subscribedCoins is not null) subscribedCoins.OnUpdateCurrency += TotalCoinsColleted;
    }

    public override void UnsubscribeToEvents(KPIManager kpiManager)
    {
        SavePlayTime();
        SplashScreenController.RemoveOnSplashScreenStarted(OnSplashStartedGeneric);
        SplashScreenController.RemoveOnAllLogosShowed(OnAllLogosGeneric);
        if (subscribedCoins is not null) subscribedCoins.OnUpdateCurrency -= TotalCoinsColleted;
        subscribedCoins = null;
    }

    public override void Tick(float deltaTime)
    {
        if (playTime.Tick(deltaTime)) manager?.TrackDesignEvent(playTime.ReachedText);
    }

    public override void OnPause(bool paused) => SavePlayTime();

    /// <summary>Sends <paramref name="text"/> once per install: the unique key is set first, so a failing send is not repeated.</summary>
    protected void TryShootTrackDesignEvent(string milestoneKey, string text, float value)
    {
        if (manager is null || manager.HasUniqueKey(milestoneKey)) return;
        manager.SetUniqueKey(milestoneKey);
        manager.TrackDesignEvent(text, value);
    }

    protected virtual void TotalCoinsColleted(int oldValue, int newValue)
    {
        if (totalCoinsMilestone is null || !totalCoinsMilestone.HasReachedMilestone(newValue)) return;
        var label = totalCoinsMilestone.GetMilestoneOutput(newValue);
        TryShootTrackDesignEvent(label + "TotalCoinsColleted", "TotalCoins:" + label, TotalTime);
    }

    private void SavePlayTime()
    {
        playTime.Save();
        manager?.TrackDesignEvent(playTime.ReachedText);
    }

    private void OnSplashStartedGeneric() => manager?.TrackDesignEvent("Initializing SplashScreen");

    private void OnAllLogosGeneric() => manager?.TrackDesignEvent("LoadingFirstGameScene");
}
