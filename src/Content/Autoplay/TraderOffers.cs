using Bank;
using Engine;

namespace Gravemoth.Content.Autoplay;

/// <summary>Trader stands that take bones: standing in one turns them into coins at its rate.</summary>
public sealed class TraderOffers(Currency bones) : IAutoplaySource
{
    private readonly List<TraderCurrency> traders = new();

    public void Gather(World world, List<AutoplayOffer> offers)
    {
        traders.Clear();
        world.FindAll(traders);
        foreach (var trader in traders)
            if (trader.Enabled && trader.Currency == bones && bones.CurrentValue >= trader.AmountSpend)
                offers.Add(new AutoplayOffer(AutoplayTask.Trade, trader.Transform.Position, 0));
    }
}
