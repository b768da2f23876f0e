using System.Numerics;

namespace Gravemoth.Content.Autoplay;

/// <summary>
/// How the autoplay picks its next errand, as a player with a plan would: a zombie close by is
/// dealt with first (it would follow anyway), then the tutorial's arrow while it points (or, while
/// its goal waits for coins, only what earns them), then a
/// paid boat (the journey goes on), then whatever pays (a stock to empty, bones to trade), then
/// the cheapest facility the purse covers (it will earn), then the captain's price, paid in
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

    /// <summary>Bones worth a walk to the trader.</summary>
    public const int BonesWorthTrading = 5;

    /// <summary>The index of the offer to walk to, or -1 to stay put.</summary>
    public static int Choose(ReadOnlySpan<AutoplayOffer> offers, Vector3 player, int coins, int bones)
    {
        var best = Nearest(offers, player, AutoplayTask.Fight, maxDistance: CloseThreat);
        if (best >= 0) return best;
        best = Nearest(offers, player, AutoplayTask.FollowArrow);
        if (best >= 0) return best;
        if (Has(offers, AutoplayTask.SaveUp)) return Earn(offers, player, bones);
        best = Nearest(offers, player, AutoplayTask.Sail);
        if (best >= 0) return best;
        best = Nearest(offers, player, AutoplayTask.Collect);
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
