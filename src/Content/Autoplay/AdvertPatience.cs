using Engine;
using Gravemoth.Platform;

namespace Gravemoth.Content.Autoplay;

/// <summary>
/// How long the autoplay leaves adverts alone after one failed: a few seconds after the first
/// failure, twice as long after each failure that follows, up to a minute; an advert that shows
/// again ends the wait. Meanwhile the autoplay pays with coins where it can, as a player would.
/// </summary>
public sealed class AdvertPatience
{
    public const float FirstWait = 3f;
    public const float LongestWait = 60f;

    private LocalAdNetwork? network;
    private Action<AdNotice>? onNotice;
    private float wait;
    private float until;
    private float now;

    public int Failures { get; private set; }

    /// <summary>Seconds the autoplay waits after the latest failure: 0 while adverts show.</summary>
    public float CurrentWait => wait;

    /// <summary>Hears the network's reports and notes the time; called once a frame by the pilot.</summary>
    public void Watch(World world)
    {
        now = world.Time.UnscaledTime;
        var current = LocalAdNetwork.Of(world);
        if (ReferenceEquals(current, network)) return;
        if (network is not null) network.Notice -= onNotice;
        onNotice ??= OnNotice;
        network = current;
        network.Notice += onNotice;
    }

    /// <summary>False while the wait after a failed advert runs.</summary>
    public bool MayTry => now >= until;

    /// <summary>A rewarded advert the autoplay may ask for now: one is ready and no failure is being waited out.</summary>
    public bool RewardedReady(World world) => MayTry && LocalAdNetwork.Of(world).IsRewardedVideoAvailable;

    private void OnNotice(AdNotice notice)
    {
        if (notice.Progress == AdProgress.Failed)
        {
            Failures++;
            wait = wait <= 0f ? FirstWait : MathF.Min(wait * 2f, LongestWait);
            until = now + wait;
        }
        else if (notice.Progress == AdProgress.Shown) wait = 0f;
    }
}
