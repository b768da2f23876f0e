/*
 * Checks that advert reports are acted on only when they match the advert now open. The scripted
 * network shows nothing: it notes requests and raises a notice when a test says so, which allows
 * reports at moments a real advert would not choose. It replaces the local network through
 * AdFixture's network parameter, and the fixture's events and time scale show whether a report had
 * an effect.
 */
using Gravemoth.Platform;

namespace Game.Tests.Monetizations;

/// <summary>A network that reports only what the test tells it to, to play late and stray reports.</summary>
internal sealed class ScriptedNetwork : IAdNetwork
{
    public bool IsInterstitialAvailable => true;

    public bool IsRewardedVideoAvailable => true;

    public List<string> Requests { get; } = new();

    public event Action<AdNotice>? Notice;

    public void ShowInterstitial(string placement) => Requests.Add("interstitial " + placement);

    public void ShowRewardedVideo(string placement) => Requests.Add("rewarded " + placement);

    /// <summary>
    /// Runs the subscribers before it returns, so tests can check the effect without running a
    /// frame.
    /// </summary>
    public void Report(AdKind kind, AdProgress progress, string placement) => Notice?.Invoke(new AdNotice(kind, progress, placement));
}

public sealed class StrayReportTests
{
    [Fact]
    public void Reports_for_no_advert_or_for_another_placement_do_nothing()
    {
        var network = new ScriptedNetwork();
        using var ads = new AdFixture(network: network);

        // Kind and placement are right here, but no advert has been called yet.
        network.Report(AdKind.RewardedVideo, AdProgress.Rewarded, "Reward");
        network.Report(AdKind.RewardedVideo, AdProgress.Closed, "Reward");
        ads.Rewarded.Call();
        // Now a rewarded video is open: the first report names another placement, the second has
        // the wrong kind.
        network.Report(AdKind.RewardedVideo, AdProgress.Rewarded, "Somebody else");
        network.Report(AdKind.Interstitial, AdProgress.Closed, "Break");

        Assert.Equal(["rewarded Reward"], network.Requests);
        Assert.Equal(["Reward:start"], ads.Events);
        // The clock is still stopped, so the stray close did not end the open advert.
        Assert.Equal(0f, ads.Game.Time.TimeScale);
    }

    [Fact]
    public void A_report_after_the_advert_ended_does_nothing()
    {
        var network = new ScriptedNetwork();
        using var ads = new AdFixture(network: network);
        ads.Rewarded.Call();
        network.Report(AdKind.RewardedVideo, AdProgress.Rewarded, "Reward");
        network.Report(AdKind.RewardedVideo, AdProgress.Closed, "Reward");

        // Repeats the pair that has just ended the advert; acting on it would grant the reward
        // twice.
        network.Report(AdKind.RewardedVideo, AdProgress.Rewarded, "Reward");
        network.Report(AdKind.RewardedVideo, AdProgress.Closed, "Reward");

        Assert.Equal(["Reward:start", "Reward:success", "Reward:end"], ads.Events);
        Assert.Equal(1f, ads.Game.Time.TimeScale);
    }
}
