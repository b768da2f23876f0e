using Bank;
using Engine;
using Gravemoth.Content.Economy;

namespace Gravemoth.Content.Autoplay;

/// <summary>
/// The advert pads, when they pay more than the walk costs: the sell-all once the purse carries a
/// good load of bones, the doubler once the coins would fill its cap. Standing on a pad with its
/// offer up, the autoplay takes it.
/// </summary>
public sealed class AdvertStandOffers(Currency coins, Currency bones, AdvertPatience patience) : IAutoplaySource
{
    /// <summary>Bones worth a walk to the sell-all pad rather than the trader.</summary>
    public const int BonesWorthSellingAll = 20;

    private readonly List<AdvertStandZone> zones = new();

    public void Gather(World world, List<AutoplayOffer> offers)
    {
        if (!patience.MayTry) return;
        zones.Clear();
        world.FindAll(zones);
        foreach (var zone in zones)
        {
            if (zone.ad is not { IsAvailable: true } || !zone.offered || !Pays(zone)) continue;
            if (zone.IsPromptShown)
            {
                zone.Watch();
                return;
            }
            offers.Add(new AutoplayOffer(AutoplayTask.Bonus, zone.Transform.Position, 0));
        }
    }

    private bool Pays(AdvertStandZone zone) => zone.Transform.Parent!.SceneObject.Name switch
    {
        EconomyStands.SellAllName => bones.CurrentValue >= BonesWorthSellingAll,
        EconomyStands.MultiplierName => coins.CurrentValue >= EconomyStands.DoublerCap,
        _ => false,
    };
}
