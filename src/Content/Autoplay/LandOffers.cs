using Engine;
using Grid;

namespace Gravemoth.Content.Autoplay;

/// <summary>Land on offer: its zone is shown exactly while it is for sale, with what is left of its price.</summary>
public sealed class LandOffers : IAutoplaySource
{
    private readonly List<BuyableLand> lands = new();

    public void Gather(World world, List<AutoplayOffer> offers)
    {
        lands.Clear();
        world.FindAll(lands);
        foreach (var land in lands)
            if (land.IsOffered && land.Price > 0) offers.Add(new AutoplayOffer(AutoplayTask.Buy, land.Transform.Position, land.Price));
    }
}
