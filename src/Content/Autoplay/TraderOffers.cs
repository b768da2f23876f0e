using Bank;
using Engine;

namespace Gravemoth.Content.Autoplay;

/// <summary>Trader counters that take what the player carries (bones, skulls): standing at one turns them into coins at its rate.</summary>
public sealed class TraderOffers(params Currency[] resources) : IAutoplaySource
{
    private readonly List<TraderCurrency> traders = new();

    public void Gather(World world, List<AutoplayOffer> offers)
    {
        traders.Clear();
        world.FindAll(traders);
        foreach (var trader in traders)
            if (trader.Enabled && trader.Currency is { } resource && Array.IndexOf(resources, resource) >= 0 && resource.CurrentValue >= trader.AmountSpend)
                offers.Add(new AutoplayOffer(AutoplayTask.Trade, trader.Transform.Position, 0));
    }
}
