using System.Numerics;
using Engine;
using Engine.UI;
using Gravemoth.PowerUps;

namespace Gravemoth.Content.Autoplay;

/// <summary>
/// What the autoplay does with a power-up offer: with zombies close enough for it to pay, it
/// presses the offer (the advert card then plays, and <see cref="AutoplayAdverts"/> watches it
/// through), except the one made again as a power-up ends; it marks the first power-up that plays.
/// </summary>
public sealed class AutoplayPowerUps(AdvertPatience patience)
{
    /// <summary>Zombies nearer than this make a power-up worth its advert.</summary>
    public const float ZombiesNear = 6f;

    private readonly List<ZombieMovement> zombies = new();
    private PowerUpButtonUI? offer;
    private PowerUpUser? user;

    public int Accepted { get; private set; }

    public void Handle(World world, Vector3 player, AutoplayRecord record)
    {
        if (!offer.IsAlive())
        {
            offer = world.FindFirst<PowerUpButtonUI>(includeInactive: true);
            user = offer?.powerUpUser;
        }
        if (user is null || offer?.button is not { } button) return;
        if (user.InPowerUpPlaying) record.Mark("first power-up");
        // The same one again as it ends is let go, so the next offer brings another kind.
        if (!user.OfferingPowerUp || user.IsRepeatOffer || !patience.MayTry || !button.SceneObject.ActiveInHierarchy || !ZombieNear(world, player)) return;
        button.Press();
        Accepted++;
    }

    private bool ZombieNear(World world, Vector3 player)
    {
        zombies.Clear();
        world.FindAll(zombies);
        foreach (var zombie in zombies)
            if (Vector3.DistanceSquared(zombie.Transform.Position, player) < ZombiesNear * ZombiesNear && zombie.GetComponent<Health>() is { IsDead: false })
                return true;
        return false;
    }
}
