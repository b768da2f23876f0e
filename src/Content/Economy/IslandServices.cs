using Engine;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Audio;
using Monetizations;

namespace Gravemoth.Content.Economy;

/// <summary>What every island scene carries besides its land: the player's settings applied, the advert hub's anchor (kept across islands), the interstitials' moments and the sound cues.</summary>
public static class IslandServices
{
    public const string AdvertsName = "Adverts";

    /// <summary>The player's saved settings (volumes, sound, fullscreen), in effect from the scene's first frame: the splash's too.</summary>
    public static void ApplySettings(GameAssets assets)
    {
        var settings = GameSettings.Of(World.Current);
        settings.Effects = assets.Audio.Effects;
        settings.Apply();
    }

    public static void Build(GameAssets assets)
    {
        ApplySettings(assets);
        // The first island's anchor lives on; the next island's copy removes itself.
        new SceneObject(AdvertsName).AddComponent<MonetizationAnchor>(a => a.monetization = assets.Adverts.Monetization);
        new SceneObject("Interstitials").AddComponent<MonetizationEvents>(e =>
        {
            e.triggerAdOnAnyBuy = true;
            e.anyBuyInterstitialAd = assets.Adverts.AfterPurchase;
            e.triggerAdOnLevelUp = true;
            e.levelUpInterstitialAd = assets.Adverts.AfterLevelUp;
            e.tutorial = assets.Tutorial.Tutorial;
        });
        Analytics.KpiServices.Build(assets);
        new SceneObject("Sound Cues").AddComponent<SoundCues>(c =>
        {
            c.audio = assets.Audio;
            c.bones = assets.Bank.Bones;
            c.playerLevel = assets.Progression.PlayerLevel;
        });
    }
}
