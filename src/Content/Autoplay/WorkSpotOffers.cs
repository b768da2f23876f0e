using Engine;

namespace Gravemoth.Content.Autoplay;

/// <summary>Full stocks at the work spots, to empty by walking in.</summary>
public sealed class WorkSpotOffers : IAutoplaySource
{
    private readonly List<SleepIdleSpot> spots = new();

    public void Gather(World world, List<AutoplayOffer> offers)
    {
        spots.Clear();
        world.FindAll(spots);
        foreach (var spot in spots)
            if (spot.GetComponent<Stock>() is { IsFull: true })
                offers.Add(new AutoplayOffer(AutoplayTask.Collect, spot.Transform.Position, 0));
    }
}
