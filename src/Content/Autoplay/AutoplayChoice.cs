using System.Numerics;

namespace Gravemoth.Content.Autoplay;

/// <summary>
/// How the autoplay picks its next errand, as a player with a plan would: a purchase it stands in
/// and is paying into is finished first (a zombie walking up does not break it off), then a
/// zombie close by is dealt with (it would follow anyway), then the tutorial's arrow while it
/// points (or, while its goal waits for coins, only what earns them), then a paid boat (the
/// journey goes on), then whatever pays (a stock to empty, an advert pad's bonus, bones to trade;
/// with a rich purse the purchases below come first),
/// then the cheapest facility the purse covers (it will earn), then the captain's price, paid in
/// instalments, then the cheapest other purchase, then an advert's gift (a hire, a nuke), then a
/// turret's upgrade; with nothing affordable it goes looking for zombies, the one income that
/// needs no building.
/// </summary>
public static class AutoplayChoice
{
    /// <summary>A zombie nearer than this is fought before anything else.</summary>
    public const float CloseThreat = 4f;

    /// <summary>Coins worth a walk to the boat to pay them in (all of its price when less is left).</summary>
    public const int BoatInstalment = 40;

    /// <summary>A purse this full buys what is on offer before it goes on earning more.</summary>
    public const int RichPurse = 500;

    /// <summary>Bones worth a walk to the trader: fewer, fuller trips leave more time for buying.</summary>
    public const int BonesWorthTrading = 12;

    /// <summary>Standing this near a purchase's zone, the survivor is paying into it.</summary>
    public const float PayingDistance = 0.8f;

    /// <summary>The index of the offer to walk to, or -1 to stay put; <paramref name="current"/> is the errand under way.</summary>
    public static int Choose(ReadOnlySpan<AutoplayOffer> offers, Vector3 player, int coins, int bones, AutoplayOffer? current = null)
    {
        var best = StillPaying(offers, player, coins, current);
        if (best >= 0) return best;
        best = Nearest(offers, player, AutoplayTask.Fight, maxDistance: CloseThreat);
        if (best >= 0) return best;
        best = Nearest(offers, player, AutoplayTask.FollowArrow);
        if (best >= 0) return best;
        if (Has(offers, AutoplayTask.SaveUp)) return Earn(offers, player, bones);
        best = Nearest(offers, player, AutoplayTask.Sail);
        if (best >= 0) return best;
        if (coins >= RichPurse)
        {
            // Coins are not what is short: the purchases on offer go before emptying stocks and selling bones.
            best = CheapestAffordable(offers, player, coins, AutoplayTask.Build);
            if (best < 0) best = Nearest(offers, player, AutoplayTask.PayBoat);
            if (best < 0) best = CheapestAffordable(offers, player, coins, AutoplayTask.Buy);
            if (best >= 0) return best;
        }
        best = Nearest(offers, player, AutoplayTask.Collect);
        if (best >= 0) return best;
        best = Nearest(offers, player, AutoplayTask.Bonus);
        if (best >= 0) return best;
        if (bones >= BonesWorthTrading)
        {
            best = Nearest(offers, player, AutoplayTask.Trade);
            if (best >= 0) return best;
        }
        best = CheapestAffordable(offers, player, coins, AutoplayTask.Build);
        if (best >= 0) return best;
        // Once the captain takes payment, coins go to the boat until it is paid.
        best = Nearest(offers, player, AutoplayTask.PayBoat);
        if (best >= 0) return coins >= Math.Min(offers[best].Price, BoatInstalment) ? best : Nearest(offers, player, AutoplayTask.Fight);
        best = CheapestAffordable(offers, player, coins, AutoplayTask.Buy);
        if (best >= 0) return best;
        best = Nearest(offers, player, AutoplayTask.Advert);
        if (best >= 0) return best;
        best = CheapestAffordable(offers, player, coins, AutoplayTask.Upgrade);
        if (best >= 0) return best;
        return Nearest(offers, player, AutoplayTask.Fight);
    }

    private static int StillPaying(ReadOnlySpan<AutoplayOffer> offers, Vector3 player, int coins, AutoplayOffer? current)
    {
        if (current is not { } errand || coins <= 0) return -1;
        if (errand.Task is not (AutoplayTask.Buy or AutoplayTask.Build or AutoplayTask.PayBoat)) return -1;
        if (Vector2.Distance(new Vector2(errand.Position.X, errand.Position.Z), new Vector2(player.X, player.Z)) > PayingDistance) return -1;
        // Only while the coins are going in: a price that stood still since the last look is not
        // being paid (the zone wants a fresh step in), and the usual choice takes over.
        for (var i = 0; i < offers.Length; i++)
            if (offers[i].Task == errand.Task && Vector3.DistanceSquared(offers[i].Position, errand.Position) < 0.01f && offers[i].Price < errand.Price) return i;
        return -1;
    }

    /// <summary>Coins without spending any: a stock to empty, any bones to sell, else a zombie to fight.</summary>
    private static int Earn(ReadOnlySpan<AutoplayOffer> offers, Vector3 player, int bones)
    {
        var best = Nearest(offers, player, AutoplayTask.Collect);
        if (best >= 0) return best;
        if (bones > 0)
        {
            best = Nearest(offers, player, AutoplayTask.Trade);
            if (best >= 0) return best;
        }
        return Nearest(offers, player, AutoplayTask.Fight);
    }

    private static bool Has(ReadOnlySpan<AutoplayOffer> offers, AutoplayTask task)
    {
        foreach (var offer in offers)
            if (offer.Task == task) return true;
        return false;
    }

    private static int CheapestAffordable(ReadOnlySpan<AutoplayOffer> offers, Vector3 player, int coins, AutoplayTask task)
    {
        var best = -1;
        var bestPrice = int.MaxValue;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < offers.Length; i++)
        {
            var offer = offers[i];
            if (offer.Task != task || offer.Price <= 0 || offer.Price > coins) continue;
            var distance = Vector3.DistanceSquared(offer.Position, player);
            if (offer.Price < bestPrice || (offer.Price == bestPrice && distance < bestDistance))
            {
                best = i;
                bestPrice = offer.Price;
                bestDistance = distance;
            }
        }
        return best;
    }

    private static int Nearest(ReadOnlySpan<AutoplayOffer> offers, Vector3 player, AutoplayTask task, float maxDistance = float.MaxValue)
    {
        var best = -1;
        var bestDistance = maxDistance * maxDistance;
        for (var i = 0; i < offers.Length; i++)
        {
            if (offers[i].Task != task) continue;
            var distance = Vector3.DistanceSquared(offers[i].Position, player);
            if (distance < bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }
        return best;
    }
}
