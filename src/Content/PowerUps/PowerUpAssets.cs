using Engine;
using Gravemoth.Content.Economy;
using Gravemoth.PowerUps;
using Monetizations;
using Tindlewerk.Pools;

namespace Gravemoth.Content.PowerUps;

/// <summary>
/// The three power-ups, the rewarded placement whose cooldown paces their offers, and the grenade
/// with its pool and what its kills count as.
/// </summary>
public sealed class PowerUpAssets
{
    public const string PlacementName = "PowerUp";

    /// <summary>
    /// Seconds from the start of play, and from each offer that ran out or advert that ended, to
    /// the next offer. No longer than a power-up's start-up and play, so that the offer made again
    /// as one ends can be taken at once.
    /// </summary>
    public const float OfferCooldown = 30f;

    public const float PlaySeconds = 30f;

    /// <summary>Coins that take an offer instead of its advert: about a third of a minute's income once the trader has levels.</summary>
    public const int CoinPrice = 50;

    /// <summary>Grenades made at the first throw: the two fans in the air at once and room to spare, so the pool never grows in play.</summary>
    public const int PooledGrenades = 20;

    internal PowerUpAssets(AdvertAssets adverts, AudioManager audio)
    {
        Fever = Asset("Fever", "Fever spin", PowerUpIcons.Fever, PowerUpIcons.FeverColor);
        Grenades = Asset("Grenades", "Grenade fan", PowerUpIcons.Grenade, PowerUpIcons.GrenadeColor);
        Cleaver = Asset("GoldenCleaver", "Golden cleaver", PowerUpIcons.Cleaver, PowerUpIcons.CleaverColor);
        OfferTimer = DataAsset.Create<CooldownTimer>("PowerUpOfferCooldown", t => t.maxTime = OfferCooldown);
        Placement = adverts.Rewarded(PlacementName, "Power-up", "A power-up for " + PlaySeconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + " seconds");
        Placement.timer = OfferTimer;
        Placement.timersToResetOnEndAd = [.. Placement.timersToResetOnEndAd, OfferTimer];
        Blast = DataAsset.Create<DeathType>("GrenadeBlast", d =>
        {
            d.deathName = "Grenade";
            d.isAddCurrencyOnDeath = true;
        });
        GrenadePool = DataAsset.Create<Pool>("Grenades", p => p.Setup(new PoolSettings(PooledGrenades), GrenadeTemplate.Create(Blast, audio)));
    }

    public PowerUp Fever { get; }

    public PowerUp Grenades { get; }

    public PowerUp Cleaver { get; }

    public CooldownTimer OfferTimer { get; }

    public RewardVideoAd Placement { get; }

    public DeathType Blast { get; }

    public Pool GrenadePool { get; }

    private static PowerUp Asset(string name, string shown, Engine.Rendering.Sprite icon, Color colour) => DataAsset.Create<PowerUp>(name, p =>
    {
        p.durationTime = PlaySeconds;
        p.displayName = shown;
        p.icon = icon;
        p.backgroundColor = colour;
    });
}
