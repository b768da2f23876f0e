using Engine;

namespace Monetizations;

/// <summary>Makes the advert hub reachable for the whole run and starts it once; a second anchor removes its object.</summary>
public sealed class MonetizationAnchor : Gravemoth.SingletonComponent<MonetizationAnchor>
{
    public Monetization? monetization;

    /// <summary>The anchored hub, while its anchor lives.</summary>
    public static Monetization? SO => Instance?.monetization;

    protected override bool OnCreateSingleton()
    {
        if (!base.OnCreateSingleton()) return false;
        monetization?.Init();
        return true;
    }
}
