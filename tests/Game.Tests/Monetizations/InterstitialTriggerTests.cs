using Engine;
using Gravemoth;

namespace Game.Tests.Monetizations;

public sealed class InterstitialTriggerTests
{
    [Fact]
    public void The_timer_trigger_shows_at_most_one_interstitial_a_cooldown_and_none_while_another_advert_is_on()
    {
        using var ads = new AdFixture();
        ads.Interstitial.timer = ads.Cooldown;
        ads.Interstitial.timersToResetOnEndAd = [ads.Cooldown];
        ads.Hub.Init();
        new SceneObject("Trigger").AddComponent<ISTriggerTimer>(t => t.genericAd = ads.Interstitial);
        var starts = new List<float>();
        ads.Interstitial.OnStart += () => starts.Add(ads.Game.Time.UnscaledTime);
        // The player closes each interstitial a second after it shows; the rewarded one is left up.
        void Play(float seconds)
        {
            for (var t = 0f; t < seconds; t += 1f)
            {
                ads.RunSeconds(1f);
                if (ads.Network.Showing is { Kind: Gravemoth.Platform.AdKind.Interstitial }) ads.Network.Close();
            }
        }

        Play(59f);
        var beforeCooldown = starts.Count;
        Play(3f);
        // A rewarded advert on screen when the cooldown runs out again holds the next one back.
        Play(56f);
        ads.Rewarded.Call();
        Play(6f);
        var underRewarded = starts.Count;
        ads.Network.Close();
        // The game's clock stood still under the rewarded card: the cooldown runs out a little later.
        Play(5f);

        Assert.Equal(0, beforeCooldown);
        Assert.Equal(1, underRewarded);
        Assert.Equal(2, starts.Count);
    }
}
