/*
 * Builds the world for the advert tests: a network, a method that uses it, a hub over the method,
 * and two placements registered with the hub. Tests call a placement, let time run through
 * RunSeconds or Frame, and read the outcome from Events or the world's time scale.
 */
using Engine;
using Gravemoth;
using Gravemoth.Platform;
using Monetizations;
using TestSupport;

namespace Game.Tests.Monetizations;

/// <summary>
/// An advert hub anchored in a world, showing through the local network, with a rewarded and an
/// interstitial placement whose events are written to <see cref="Events"/> as "placement:event".
/// </summary>
internal sealed class AdFixture : IDisposable
{
    /// <summary>
    /// A power of two is exact in binary floating point, so adding up frame times brings no
    /// rounding error near the limits the tests check.
    /// </summary>
    public const float FrameTime = 1f / 64f;

    public AdFixture(AdFill fill = AdFill.Always, bool useMonetization = true, IAdNetwork? network = null)
    {
        Game = new TestWorld(frameTime: FrameTime);
        Network = LocalAdNetwork.Of(Game.World);
        Network.Fill = fill;
        Network.RewardedSeconds = 1f;
        // When the network is null, adverts show through the world's local network, which is why
        // tests can end them with Network.Close.
        Method = DataAsset.Create<OrvantaMethod>("Local", m => m.network = network);
        Hub = DataAsset.Create<Monetization>("Monetization", m =>
        {
            m.method = Method;
            m.useMonetization = useMonetization;
        });
        // Belongs to no placement yet; tests that need a cooldown assign it themselves.
        Cooldown = DataAsset.Create<CooldownTimer>("Cooldown", t => t.maxTime = 60f);
        Rewarded = Placement<RewardVideoAd>("Reward");
        Interstitial = Placement<InterstitialAd>("Break");
        Clock = GameClock.Of(Game.World);
        // Comes last, so the hub has its method and both placements before it is anchored.
        new SceneObject("Ads").AddComponent<MonetizationAnchor>(a => a.monetization = Hub);
    }

    public TestWorld Game { get; }
    public LocalAdNetwork Network { get; }
    public OrvantaMethod Method { get; }
    public Monetization Hub { get; }
    public CooldownTimer Cooldown { get; }
    public RewardVideoAd Rewarded { get; }
    public InterstitialAd Interstitial { get; }
    public GameClock Clock { get; }
    public List<string> Events { get; } = new();

    /// <summary>
    /// Needs Hub to be set, since the new advert is added to its list. The name is the asset's name
    /// and also the prefix in Events, and it is the placement name the network receives.
    /// </summary>
    public T Placement<T>(string name) where T : Ad, new()
    {
        var ad = DataAsset.Create<T>(name, a =>
        {
            a.monetization = Hub;
            a.pauseGameOnAd = true;
        });
        ad.OnStart += () => Events.Add(name + ":start");
        ad.OnSuccess += () => Events.Add(name + ":success");
        ad.OnFail += () => Events.Add(name + ":fail");
        ad.OnEnd += () => Events.Add(name + ":end");
        Hub.ads.Add(ad);
        return ad;
    }

    public void RunSeconds(float seconds) => Game.RunSeconds(seconds);

    public void Frame() => Game.Frame();

    public void Dispose() => Game.Dispose();
}
