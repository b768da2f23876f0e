/*
 * Checks which offer AutoplayChoice.Choose picks, as a table of cases run by one theory. The
 * walker stands at the origin, so an offer's distance is the length of its position, and the
 * shared offers differ in just enough price, distance or task to show which rule decides.
 */
using System.Numerics;
using Gravemoth.Content.Autoplay;

namespace Content.Tests.Autoplay;

public sealed class AutoplayChoiceTests
{
    private static readonly AutoplayOffer CheapFar = new(AutoplayTask.Buy, new Vector3(8f, 0f, 0f), 5);
    private static readonly AutoplayOffer CheapNear = new(AutoplayTask.Buy, new Vector3(2f, 0f, 0f), 5);
    /// <summary>
    /// The nearest purchase but twice the price: with 12 coins both it and CheapFar can be paid, so
    /// choosing CheapFar shows that price outweighs distance.
    /// </summary>
    private static readonly AutoplayOffer Dear = new(AutoplayTask.Buy, new Vector3(1f, 0f, 0f), 10);
    private static readonly AutoplayOffer ZombieClose = new(AutoplayTask.Fight, new Vector3(0f, 0f, 3f), 0);
    private static readonly AutoplayOffer ZombieFar = new(AutoplayTask.Fight, new Vector3(0f, 0f, 12f), 0);
    private static readonly AutoplayOffer Stock = new(AutoplayTask.Collect, new Vector3(-6f, 0f, 0f), 0);
    /// <summary>
    /// Costs 15, so 20 coins can pay for it and 12 cannot, which leaves the land at 5.
    /// </summary>
    private static readonly AutoplayOffer Turret = new(AutoplayTask.Build, new Vector3(6f, 0f, 6f), 15);
    private static readonly AutoplayOffer Trader = new(AutoplayTask.Trade, new Vector3(-3f, 0f, 0f), 0);

    /// <summary>
    /// Each row holds the description, the offers, the coins, the bones and the expected index into
    /// the offers, where -1 means none is chosen. The two bones rows sit at BonesWorthTrading and
    /// one below it, to pin the exact threshold.
    /// </summary>
    public static TheoryData<string, AutoplayOffer[], int, int, int> Cases => new()
    {
        { "the cheapest it can pay, however far", [Dear, CheapFar], 12, 0, 1 },
        { "of two at one price, the nearer", [CheapFar, CheapNear], 12, 0, 1 },
        { "nothing it can pay and no zombie: stay put", [Dear], 4, 0, -1 },
        { "nothing it can pay: go and fight", [Dear, ZombieFar], 4, 0, 1 },
        { "a zombie close by before any purchase", [CheapNear, ZombieClose], 50, 0, 1 },
        { "a far zombie waits while there is land to buy", [ZombieFar, CheapNear], 50, 0, 1 },
        { "a stock to empty before a purchase", [CheapNear, Stock], 50, 0, 1 },
        { "bones enough for the trader before a purchase", [CheapNear, Trader], 50, AutoplayChoice.BonesWorthTrading, 1 },
        { "with a rich purse, a purchase before the stock and the trader", [Stock, Trader, CheapNear], AutoplayChoice.RichPurse, 30, 2 },
        { "too few bones to be worth the walk", [CheapNear, Trader], 50, AutoplayChoice.BonesWorthTrading - 1, 0 },
        { "a facility it can pay before cheaper land", [CheapNear, Turret], 20, 0, 1 },
        { "land when the facility is out of reach", [CheapNear, Turret], 12, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_autoplay_walks_to(string what, AutoplayOffer[] offers, int coins, int bones, int expected)
    {
        // The description is the assertion's message, so a failure names the rule that broke.
        Assert.True(expected == AutoplayChoice.Choose(offers, Vector3.Zero, coins, bones), what);
    }
}
