using Bank;
using Engine;
using Gravemoth.Content.Economy;

namespace Gravemoth.Content.Autoplay;

/// <summary>
/// Trader counters that take what the player carries (bones, skulls): standing at one turns them
/// into coins at its rate. And the trader's next level: it pays back on every later sale, so once
/// the coins and what the purse would sell for cover it, it goes first like an advert pad's bonus
/// (once the tutorial is done, and after any facility the coins cover). With the trader's card open there, the autoplay taps its buy
/// button as a player would.
/// </summary>
public sealed class TraderOffers(Guide.TutorialAssets tutorial, params Currency[] resources) : IAutoplaySource
{
    private readonly List<TraderCurrency> traders = new();
    private readonly List<TraderLevelUI> cards = new();

    /// <summary>Looks (frames) a trade's coins may take to land after its bones are gone.</summary>
    private const int CoinsFlightLooks = 90;

    private int waitsForCoins;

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
        var forSale = 0;
        foreach (var trader in traders)
            if (trader.Enabled && trader.Currency is { } resource && Array.IndexOf(resources, resource) >= 0 && resource.CurrentValue >= trader.AmountSpend)
            {
                offers.Add(new AutoplayOffer(AutoplayTask.Trade, CounterOf(trader), 0));
                forSale += resource.CurrentValue / trader.AmountSpend * trader.AmountEarned;
            }

        if (!tutorial.IsDone) return;
        cards.Clear();
        world.FindAll(cards);
        foreach (var card in cards)
        {
            var data = card.panel?.upgradeUIData;
            if (data is null || data.IsReachedLimit || data.currency is null || BuildAffordable(offers, data.currency.CurrentValue)) continue;
            // What is carried sells at the counter while the card is open there: the walk is worth it
            // once the coins and the sale together cover the level. The coins of the last trades
            // are still flying to the purse a moment after the bones left it: standing at the
            // open card, the autoplay waits for them.
            if (data.CostToNext <= data.currency.CurrentValue + forSale) waitsForCoins = CoinsFlightLooks;
            else if (card.IsShowing && waitsForCoins > 0) waitsForCoins--;
            else continue;
            if (card.IsShowing && data.CostToNext <= data.currency.CurrentValue && card.panel!.buyButton is { IsInteractable: true } buy)
            {
                buy.Press();
                return;
            }
            offers.Add(new AutoplayOffer(AutoplayTask.Bonus, card.Transform.Parent!.Position, data.CostToNext));
        }
    }

    // A facility the coins cover earns from its first minute: it goes before the trader's level.
    private static bool BuildAffordable(List<AutoplayOffer> offers, int coins)
    {
        foreach (var offer in offers)
            if (offer.Task == AutoplayTask.Build && offer.Price > 0 && offer.Price <= coins) return true;
        return false;
    }
}
