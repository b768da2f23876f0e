using Gravemoth.PowerUps;

namespace Gravemoth;

/// <summary>The share of a power-up's countdown left, as the offer button and the timer draw it.</summary>
public static class PowerUpRadial
{
    /// <summary>
    /// Nothing offered or on: 0. Playing: the play time left of its duration. Accepted and still
    /// starting up: full. Offered: the offer time left.
    /// </summary>
    public static float Fill(PowerUpUser? user)
    {
        if (user is null || (!user.InPowerUp && !user.OfferingPowerUp)) return 0f;
        if (user.InPowerUpPlaying)
        {
            var duration = user.ActualPowerUpBehaviour?.PowerUp?.DurationTime ?? 0f;
            return duration <= 0f ? 0f : user.RemainingTimeToFinishPowerUp / duration;
        }
        if (user.InPowerUp) return 1f;
        return user.OfferTimeEnds <= 0f ? 0f : user.RemainingTimeToOfferEnd / user.OfferTimeEnds;
    }
}
