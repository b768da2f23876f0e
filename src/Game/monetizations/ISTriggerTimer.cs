using Engine;
using Monetizations;

namespace Gravemoth;

/// <summary>Shows an interstitial whenever its placement allows: as soon as its cooldown has run out and no other advert is on.</summary>
public sealed class ISTriggerTimer : Component
{
    public InterstitialAd? genericAd;

    protected override void OnUpdate()
    {
        if (genericAd is { IsAvailable: true }) genericAd.Call();
    }
}
