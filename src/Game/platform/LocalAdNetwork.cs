using Engine;

namespace Gravemoth.Platform;

/// <summary>
/// The desktop's advert network: ours, local, with no network and no tracking. An advert is a
/// full-screen card the game draws (<see cref="LocalAdShowing"/> is what it shows): a countdown
/// in unscaled seconds, so it runs while the game is paused, that grants a rewarded video's
/// reward when it ends, and a close button. Reports are queued and delivered at the start of the
/// next frame, on the main thread, in the order they happened.
/// </summary>
public sealed class LocalAdNetwork : IAdNetwork, IWorldSystem
{
    private readonly Queue<AdNotice> pending = new();
    private LocalAdShowing? showing;

    public static LocalAdNetwork Of(World world) => world.Systems.Get<LocalAdNetwork>();

    public int Order => -100;

    public AdFill Fill { get; set; } = AdFill.Always;

    /// <summary>Seconds a rewarded video's card counts down before its reward is granted.</summary>
    public float RewardedSeconds { get; set; } = 5f;

    /// <summary>Seconds an interstitial's card counts down before it may be closed.</summary>
    public float InterstitialSeconds { get; set; } = 3f;

    /// <summary>The advert on screen now, if any.</summary>
    public LocalAdShowing? Showing => showing;

    public bool IsInterstitialAvailable => Fill != AdFill.None && showing is null;

    public bool IsRewardedVideoAvailable => Fill != AdFill.None && showing is null;

    public event Action<AdNotice>? Notice;

    public void ShowInterstitial(string placement) => Show(AdKind.Interstitial, placement, InterstitialSeconds);

    public void ShowRewardedVideo(string placement) => Show(AdKind.RewardedVideo, placement, RewardedSeconds);

    /// <summary>The card's close button: before a rewarded video's countdown ends this forfeits the reward.</summary>
    public void Close()
    {
        if (showing is null) return;
        pending.Enqueue(new AdNotice(showing.Kind, AdProgress.Closed, showing.Placement));
        showing = null;
    }

    /// <summary>The player clicked the advert itself.</summary>
    public void Click()
    {
        if (showing is not null) pending.Enqueue(new AdNotice(showing.Kind, AdProgress.Clicked, showing.Placement));
    }

    public void EarlyFrame(World world)
    {
        if (showing is { } ad && ad.Tick(world.Time.UnscaledDeltaTime) && ad.Kind == AdKind.RewardedVideo)
            pending.Enqueue(new AdNotice(ad.Kind, AdProgress.Rewarded, ad.Placement));
        // Only what was queued before this frame: a listener's own requests wait for the next one.
        for (var n = pending.Count; n > 0 && pending.Count > 0; n--)
        {
            var notice = pending.Dequeue();
            try { Notice?.Invoke(notice); }
            catch (Exception e) { Log.Error($"Advert report {notice.Progress} for {notice.Placement} failed: {e.Message}", e.StackTrace); }
        }
    }

    public void LateFrame(World world) { }

    private void Show(AdKind kind, string placement, float seconds)
    {
        if (Fill == AdFill.None || showing is not null)
        {
            pending.Enqueue(new AdNotice(kind, AdProgress.Failed, placement, showing is null ? "no advert is ready" : "an advert is already showing"));
            return;
        }
        if (Fill == AdFill.Fail)
        {
            pending.Enqueue(new AdNotice(kind, AdProgress.Failed, placement, "the advert could not be shown"));
            return;
        }
        showing = new LocalAdShowing(kind, placement, seconds);
        pending.Enqueue(new AdNotice(kind, AdProgress.Opened, placement));
        pending.Enqueue(new AdNotice(kind, AdProgress.Shown, placement));
    }
}
