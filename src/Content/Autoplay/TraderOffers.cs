using Bank;
using Engine;

namespace Gravemoth.Content.Autoplay;

/// <summary>Trader counters that take what the player carries (bones, skulls): standing at one turns them into coins at its rate.</summary>
public sealed class TraderOffers(params Currency[] resources) : IAutoplaySource
{
    private readonly List<TraderCurrency> traders = new();

    // A second counter (skulls) stands on its own child but trades over the first one's ground:
    // what counts is where its zone is, not where its object is.
    private static System.Numerics.Vector3 CounterOf(TraderCurrency trader)
    {
        var at = trader.Transform.Position;
        if (trader.GetComponent<Engine.Physics.BoxCollider>() is not { } zone) return at;
        return at + zone.Center with { Y = 0f };
    }

    public void Gather(World world, List<AutoplayOffer> offers)
    {
        traders.Clear();
        world.FindAll(traders);
        foreach (var trader in traders)
            if (trader.Enabled && trader.Currency is { } resource && Array.IndexOf(resources, resource) >= 0 && resource.CurrentValue >= trader.AmountSpend)
                offers.Add(new AutoplayOffer(AutoplayTask.Trade, CounterOf(trader), 0));
    }
}
