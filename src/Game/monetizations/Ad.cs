using Engine;

namespace Monetizations;

/// <summary>
/// One advert placement. Game code calls it and grants the reward on <see cref="OnSuccess"/>,
/// cleaning up on <see cref="OnEnd"/>, which always follows a start, whether it succeeded or failed.
/// </summary>
public abstract class Ad : DataAsset
{
    public Monetization? monetization;

    /// <summary>When set, the placement is available only once this timer has finished.</summary>
    public CooldownTimer? timer;

    /// <summary>Restarted when this placement's advert ends, and when the hub starts.</summary>
    public CooldownTimer[] timersToResetOnEndAd = [];

    /// <summary>Stop the game's clock while the advert runs.</summary>
    public bool pauseGameOnAd;

    /// <summary>What the advert gives, as the player reads it on the advert card.</summary>
    public string rewardDescription = "";

    /// <summary>The placement in the player's words, the advert card's title (the asset's name is for the code).</summary>
    public string title = "";

    public readonly WiredEvent OnStartWiredEvent = new();
    public readonly WiredEvent OnSuccessWiredEvent = new();
    public readonly WiredEvent OnFailWiredEvent = new();
    public readonly WiredEvent OnEndWiredEvent = new();

    public event Action? OnStart;
    public event Action? OnSuccess;
    public event Action? OnFail;
    public event Action? OnEnd;

    public Monetization? Monetization => monetization;

    public Timer? Timer => timer;

    /// <summary>False while any advert is in progress; otherwise whether this placement's timer (if any) has finished.</summary>
    public virtual bool IsAvailable
    {
        get
        {
            if (monetization is null || monetization.isShowingAd) return false;
            return timer is null || timer.IsFinished;
        }
    }

    /// <summary>Shows the placement if it is available; false when it is not (and nothing is raised).</summary>
    public bool Call()
    {
        var log = monetization is { logAds: true };
        if (IsAvailable)
        {
            if (log) Log.Info("Monetization: " + Name + " shown!");
            return Show();
        }
        if (log) Log.Info("Monetization: " + Name + " is not available");
        return false;
    }

    public abstract bool Show();

    public void ResetTimers()
    {
        for (var i = 0; i < timersToResetOnEndAd.Length; i++) timersToResetOnEndAd[i]?.ResetTimer();
    }

    internal void OnInitMonetizations() => ResetTimers();

    internal void StartAd()
    {
        if (pauseGameOnAd && World.CurrentOrNull is { } world) Gravemoth.GameClock.Of(world).Hold(Gravemoth.PauseReason.Advert);
        OnStart?.Invoke();
        OnStartWiredEvent.Invoke();
    }

    internal void SuccessAd()
    {
        OnSuccess?.Invoke();
        OnSuccessWiredEvent.Invoke();
    }

    internal void FailAd()
    {
        OnFail?.Invoke();
        OnFailWiredEvent.Invoke();
    }

    internal void EndAd()
    {
        if (pauseGameOnAd && World.CurrentOrNull is { } world) Gravemoth.GameClock.Of(world).Release(Gravemoth.PauseReason.Advert);
        OnEnd?.Invoke();
        OnEndWiredEvent.Invoke();
        for (var i = 0; i < timersToResetOnEndAd.Length; i++)
        {
            var t = timersToResetOnEndAd[i];
            if (t is null) continue;
            t.ResetTimer();
            Log.Info("Reset timer: " + t.Name);
        }
    }
}
