/*
 * While enabled, it hears each offer the user raises and rewrites the placement's title and reward
 * text in place, so a new offer replaces the last one's words.
 */
using Engine;
using Gravemoth.PowerUps;
using Monetizations;

namespace Gravemoth.Content.PowerUps;

/// <summary>Names the offered power-up on the advert card that pays for it.</summary>
public sealed class PowerUpCardWords : Component
{
    public PowerUpUser? user;

    public Ad? placement;

    private Action<PowerUp>? onOffer;

    protected override void OnEnable()
    {
        // Made once and kept, so that OnDisable takes off the very delegate added here.
        onOffer ??= Describe;
        if (user is not null) user.OnOfferPowerUp += onOffer;
    }

    protected override void OnDisable()
    {
        if (user is not null) user.OnOfferPowerUp -= onOffer;
    }

    private void Describe(PowerUp powerUp)
    {
        if (placement is null) return;
        placement.title = powerUp.Name;
        placement.rewardDescription = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{powerUp.Name} for {powerUp.DurationTime:0} seconds");
    }
}
