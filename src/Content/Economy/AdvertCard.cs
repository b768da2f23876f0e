using Engine;
using Engine.UI;
using Gravemoth.Platform;
using Monetizations;

namespace Gravemoth.Content.Economy;

/// <summary>
/// The local advert network's card: while an advert shows it covers the whole screen with the
/// placement's title, what it gives, a tip about the game, the countdown and the close button; when an advert fails to
/// show, a short message says so. It runs on unscaled time, over a paused game.
/// </summary>
public sealed class AdvertCard : Component
{
    public const string FailureMessage = "The advert could not be shown. Try again later.";
    public const string CloseLabel = "Close";
    public const string ForfeitLabel = "Close without the reward";
    public const string CollectLabel = "Collect the reward";
    public const string RewardHeading = "Watch to the end for:";

    /// <summary>The title of a card whose placement has no words of its own (an interstitial).</summary>
    public const string PlainTitle = "A short advert";

    /// <summary>Unscaled seconds the failure message stays up.</summary>
    public const float MessageSeconds = 3f;

    /// <summary>Unscaled seconds after a logged failure in which further failures are only counted, so a player pressing on gives one line, not one a press.</summary>
    public const float QuietLogSeconds = 60f;

    public SceneObject? panel;

    public Text? placementText;

    public Text? rewardText;

    public Text? countdownText;

    public Text? closeLabel;

    public Image? closeFace;

    public Text? tipText;

    /// <summary>The close button's colours: plain while closing gives nothing, the reward's once it gives the reward.</summary>
    public Color plainColour = Color.Gray;

    public Color rewardColour = Color.White;

    public SceneObject? message;

    private LocalAdNetwork? network;
    private LocalAdShowing? shown;
    private int shownSecond = int.MinValue;
    private bool shownEnded;
    private float messageUntil = -1f;
    private int cardsShown;
    private float logQuietUntil = -1f;
    private int failuresUnlogged;
    /// <summary>
    /// Kept in a field so that OnDestroy removes the same delegate that OnCreate added.
    /// </summary>
    private Action<AdNotice>? onNotice;

    public LocalAdShowing? Showing => shown;

    public bool IsMessageShown => message.IsAlive() && message.ActiveSelf;

    protected override void OnCreate()
    {
        network = LocalAdNetwork.Of(World);
        onNotice = OnNotice;
        network.Notice += onNotice;
        if (panel.IsAlive()) panel.SetActive(false);
        if (message.IsAlive()) message.SetActive(false);
    }

    /// <summary>
    /// Without this the network would go on calling, and holding on to, a destroyed card.
    /// </summary>
    protected override void OnDestroy()
    {
        if (network is not null) network.Notice -= onNotice;
    }

    /// <summary>The close button.</summary>
    public void Close() => network?.Close();

    protected override void OnUpdate()
    {
        if (network is null) return;
        var showing = network.Showing;
        // Compared by reference, so a second advert for the same placement is still presented
        // afresh.
        if (!ReferenceEquals(showing, shown)) Present(showing);
        if (showing is not null) Count(showing);
        // Checked even when no advert is showing, since a failed one may leave no showing behind.
        if (messageUntil >= 0f && Time.UnscaledTime >= messageUntil)
        {
            messageUntil = -1f;
            if (message.IsAlive()) message.SetActive(false);
        }
    }

    private void Present(LocalAdShowing? showing)
    {
        shown = showing;
        shownSecond = int.MinValue;
        if (panel.IsAlive()) panel.SetActive(showing is not null);
        if (showing is null) return;
        var ad = Monetization.LastAd;
        var known = ad is not null && ad.Name == showing.Placement;
        // The player's words, never the placement's name in the code.
        if (placementText is not null) placementText.Value = known && ad!.title.Length > 0 ? ad.title : PlainTitle;
        if (rewardText is not null)
            rewardText.Value = showing.Kind == AdKind.RewardedVideo && known && ad!.rewardDescription.Length > 0 ? RewardHeading + "\n" + ad.rewardDescription : "";
        if (tipText is not null) tipText.Value = AdvertTips.All[cardsShown++ % AdvertTips.All.Length];
    }

    private void Count(LocalAdShowing showing)
    {
        var second = (int)MathF.Ceiling(showing.Remaining);
        if (second == shownSecond && showing.CountdownEnded == shownEnded) return;
        shownSecond = second;
        shownEnded = showing.CountdownEnded;
        var rewarded = showing.Kind == AdKind.RewardedVideo;
        if (countdownText is not null)
            countdownText.Value = showing.CountdownEnded ? (rewarded ? "Reward earned!" : "") : (rewarded ? "Reward in " : "Closes in ") + second.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (closeLabel is not null)
            closeLabel.Value = showing.CountdownEnded ? (rewarded ? CollectLabel : CloseLabel) : (rewarded ? ForfeitLabel : CloseLabel);
        // Only the button that gives the reward wears the reward's colour.
        if (closeFace is not null) closeFace.Color = rewarded && showing.CountdownEnded ? rewardColour : plainColour;
    }

    private void OnNotice(AdNotice notice)
    {
        if (notice.Progress != AdProgress.Failed) return;
        var now = Time.UnscaledTime;
        if (logQuietUntil < 0f || now >= logQuietUntil)
        {
            Log.Warning(failuresUnlogged == 0
                ? $"Advert {notice.Placement} failed: {notice.Reason}"
                : $"Advert {notice.Placement} failed: {notice.Reason} ({failuresUnlogged} more adverts failed since the last report)");
            failuresUnlogged = 0;
            logQuietUntil = now + QuietLogSeconds;
        }
        else failuresUnlogged++;
        messageUntil = Time.UnscaledTime + MessageSeconds;
        if (message.IsAlive()) message.SetActive(true);
    }
}
