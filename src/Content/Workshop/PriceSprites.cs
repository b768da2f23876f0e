using Engine;
using Engine.UI;
using Gravemoth.Content.Assets;

namespace Gravemoth.Content.Workshop;

/// <summary>The icons of the panels' prices and the stock labels: sprite 7 is the coin that precedes a price; the currencies also by name.</summary>
public static class PriceSprites
{
    public const int PriceIndex = 7;

    private static readonly Lazy<SpriteAsset> sprites = new(() => DataAsset.Create<SpriteAsset>("Price sprites", set =>
    {
        for (var i = 0; i < PriceIndex; i++) set.Add(Icons.BoneSprite);
        set.Add(Icons.CoinSprite, "Coins");
        set.Add(Icons.BoneSprite, "Bones");
    }));

    public static SpriteAsset Asset => sprites.Value;
}
