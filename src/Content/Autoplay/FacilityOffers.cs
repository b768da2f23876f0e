using Engine;
using Grid;

namespace Gravemoth.Content.Autoplay;

/// <summary>Facilities on sale, with what is left of their cost, and full stocks to empty (built turrets).</summary>
public sealed class FacilityOffers : IAutoplaySource
{
    private readonly List<UnlockerFacility> facilities = new();

    public void Gather(World world, List<AutoplayOffer> offers)
    {
        facilities.Clear();
        world.FindAll(facilities);
        foreach (var facility in facilities)
        {
            if (facility.IsForSale) offers.Add(new AutoplayOffer(AutoplayTask.Build, facility.Transform.Position, facility.Cost));
            else if (facility.GetComponent<Stock>() is { Enabled: true, IsFull: true })
                offers.Add(new AutoplayOffer(AutoplayTask.Collect, facility.Transform.Position, 0));
        }
    }
}
