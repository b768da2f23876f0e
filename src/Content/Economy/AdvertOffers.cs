using Engine;
using Gravemoth.Platform;

namespace Gravemoth.Content.Economy;

/// <summary>Whether the game offers adverts at all: not when the advert network never has one (--ads none).</summary>
public static class AdvertOffers
{
    /// <summary>True unless the running world's advert network was told never to fill.</summary>
    public static bool Come => LocalAdNetwork.Of(World.Current).Fill != AdFill.None;
}
