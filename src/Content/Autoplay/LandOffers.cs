using Engine;
using Grid;

namespace Gravemoth.Content.Autoplay;

/// <summary>
/// Land on offer: its zone is shown exactly while it is for sale, with what is left of its price.
/// A cell under a facility not yet owned counts as building, since buying it is the way there.
/// </summary>
public sealed class LandOffers : IAutoplaySource
{
    private const float SamePlace = 0.5f;

    private readonly List<BuyableLand> lands = new();
    private readonly List<UnlockerFacility> facilities = new();

    public void Gather(World world, List<AutoplayOffer> offers)
    {
        lands.Clear();
        facilities.Clear();
        world.FindAll(lands);
        world.FindAll(facilities, includeInactive: true);
        foreach (var land in lands)
        {
            if (!land.IsOffered || land.Price <= 0) continue;
            var at = land.Transform.Position;
            offers.Add(new AutoplayOffer(UnderFacility(at) ? AutoplayTask.Build : AutoplayTask.Buy, at, land.Price));
        }
    }

    private bool UnderFacility(Vector3 at)
    {
        foreach (var facility in facilities)
        {
            if (facility.IsOwned) continue;
            var p = facility.Transform.Position;
            if (MathF.Abs(p.X - at.X) < SamePlace && MathF.Abs(p.Z - at.Z) < SamePlace) return true;
        }
        return false;
    }
}
