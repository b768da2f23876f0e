/*
 * Drives a Buyer through hand-sent enter, stay and exit contacts and checks which zones it pays,
 * when and in what order. BuyerFixture supplies the player, a purse of 50 coins and the recorded
 * payments; a test creates zones, sends contacts, runs frames and then compares coins, prices and
 * the cache. An accepted enter pays one coin at once, and the zones in CachedObjects are then paid
 * after nine frames each time, so the frame counts here follow from that pace. With useCache off,
 * the later payments need a stay contact instead.
 */
using Bank;
using Engine;
using Engine.Physics;
using TestSupport;

namespace Game.Tests.Bank;

public sealed class BuyerZoneTests
{
    [Fact]
    public void Entering_and_leaving_are_announced_and_leaving_stops_the_payments()
    {
        using var f = new BuyerFixture(coinsInPurse: 50);
        var zone = f.Zone("Land", price: 50);

        f.Enter(zone);
        f.RunFrames(9);
        f.Exit(zone);
        // Sixty frames have room for six more payments at the nine-frame pace, so an unchanged
        // list shows that the exit really ended them.
        f.RunFrames(60);

        Assert.Equal((1, 1), (f.Entered, f.Exited));
        Assert.Equal([1, 2], f.Buys);
        Assert.Equal(0, f.Buyer.RebuyCount);
        Assert.Empty(f.Buyer.CachedObjects);
    }

    [Fact]
    public void Leaving_and_entering_again_counts_the_payments_from_one()
    {
        using var f = new BuyerFixture(coinsInPurse: 50);
        var zone = f.Zone("Land", price: 50);

        f.Enter(zone);
        f.RunFrames(18);
        f.Exit(zone);
        f.RunFrames(9);
        f.Enter(zone);

        // The values number the payments since entering: 1 on entry, 2 and 3 within the 18 frames,
        // nothing during the nine frames outside, then 1 again because the exit set the count
        // back.
        Assert.Equal([1, 2, 3, 1], f.Buys);
    }

    [Fact]
    public void Objects_without_buyables_are_neither_announced_nor_cached()
    {
        using var f = new BuyerFixture(coinsInPurse: 50);
        // The wall is a trigger just like a zone, so it is the missing IBuyable that keeps it out,
        // not the kind of collider.
        var wall = new SceneObject("Wall").AddComponent<BoxCollider>(c => c.IsTrigger = true);

        f.Enter(wall);
        f.Exit(wall);

        Assert.Equal((0, 0), (f.Entered, f.Exited));
        Assert.Empty(f.Buyer.CachedObjects);
    }

    [Fact]
    public void Entering_an_object_already_cached_keeps_one_entry()
    {
        using var f = new BuyerFixture(coinsInPurse: 50);
        var zone = f.Zone("Land", price: 50);

        f.Enter(zone);
        // No exit comes between the two enters. The second is announced again, but a duplicate in
        // the cache would have the zone paid twice in each round.
        f.Enter(zone);

        Assert.Single(f.Buyer.CachedObjects);
        Assert.Equal(2, f.Entered);
    }

    [Fact]
    public void Two_buyables_on_one_object_are_both_paid_on_entry_and_after_each_shared_cooldown()
    {
        using var f = new BuyerFixture(coinsInPurse: 50);
        var zone = f.Zone("Facility", price: 10);
        // Added before the enter and fed from the same purse, so both buyables draw on the same 50
        // coins.
        var second = zone.SceneObject.AddComponent<TestBuyable>(b =>
        {
            b.currency = f.Coins;
            b.remainingPrice = 10;
        });

        f.Enter(zone);
        // One enter makes two payments, numbered 1 and 2, yet each buyable is offered a single
        // coin.
        Assert.Equal([1], second.Offers);
        Assert.Equal([1, 2], f.Buys);

        f.RunFrames(9);

        Assert.Equal([1, 2, 3, 4], f.Buys);
        // Both payments fall in frame 9, so one cooldown covers the pair. Each price drops by two,
        // 10 to 8, and the purse by four, 50 to 46.
        Assert.Equal([9, 9], [f.BuyFrames[2], f.BuyFrames[3]]);
        Assert.Equal((8, 8), (zone.Buyable().remainingPrice, second.remainingPrice));
        Assert.Equal(46, f.Coins.CurrentValue);
    }

    [Fact]
    public void Several_zones_at_once_are_paid_in_the_order_they_were_entered()
    {
        using var f = new BuyerFixture(coinsInPurse: 50);
        var order = new List<string>();
        var first = f.Zone("First", price: 10, b => b.Spending = _ => order.Add("first"));
        var second = f.Zone("Second", price: 10, b => b.Spending = _ => order.Add("second"));

        f.Enter(first);
        f.Enter(second);
        // Drops the two entry payments, leaving just the round that is paid from the cache.
        order.Clear();
        f.RunFrames(9);

        Assert.Equal(["first", "second"], order);
        Assert.Equal([first.SceneObject, second.SceneObject], f.Buyer.CachedObjects);
    }

    [Fact]
    public void A_zone_that_refuses_does_not_hold_up_the_others()
    {
        using var f = new BuyerFixture(coinsInPurse: 50);
        // A price of 0 leaves nothing to take. This zone is entered first, so a round that stopped
        // at a refusal would not reach the open one.
        var bought = f.Zone("Bought", price: 0);
        var open = f.Zone("Open", price: 10);

        f.Enter(bought);
        f.Enter(open);
        f.RunFrames(9);

        Assert.Equal(8, open.Buyable().remainingPrice);
    }

    [Fact]
    public void A_destroyed_zone_is_dropped_from_the_cache_without_an_exit_and_is_paid_no_more()
    {
        using var f = new BuyerFixture(coinsInPurse: 50);
        // Holds on to the component itself, because its offers are read after its object has been
        // destroyed.
        var doomed = f.Zone("Doomed", price: 10).Buyable();
        var other = f.Zone("Other", price: 10);
        f.Enter(doomed.SceneObject.GetComponent<BoxCollider>()!);
        f.Enter(other);

        // No exit contact follows, so the buyer has to drop the dead entry while walking its cache
        // and still pay the zone behind it.
        EngineObject.Destroy(doomed.SceneObject);
        f.RunFrames(9);

        Assert.Equal([other.SceneObject], f.Buyer.CachedObjects);
        Assert.Equal(0, f.Exited);
        Assert.Equal([1], doomed.Offers);
        Assert.Equal(8, other.Buyable().remainingPrice);
    }

    [Fact]
    public void A_zone_destroyed_during_its_own_payment_is_dropped_at_the_next_walk()
    {
        using var f = new BuyerFixture(coinsInPurse: 50);
        // Spending runs before the price is lowered: the first payment sees 2 and passes, the
        // second sees 1 and destroys the zone in the middle of being paid. That second coin still
        // counts, which gives two offers and 50 - 2 = 48 coins.
        var zone = f.Zone("Last tile", price: 2, b => b.Spending = _ =>
        {
            if (b.remainingPrice == 1) EngineObject.Destroy(b.SceneObject);
        });
        var tile = zone.Buyable();

        f.Enter(zone);
        f.RunFrames(30);

        Assert.Empty(f.Buyer.CachedObjects);
        Assert.Equal(48, f.Coins.CurrentValue);
        Assert.Equal(2, tile.Offers.Count);
    }

    [Fact]
    public void A_deactivated_zone_gets_no_exit_and_is_paid_no_more()
    {
        using var f = new BuyerFixture(coinsInPurse: 50);
        var zone = f.Zone("Land", price: 10);
        f.Enter(zone);

        // The object still exists but is inactive. Thirty frames would bring three more payments
        // if the cache checked for destroyed objects alone.
        zone.SceneObject.SetActive(false);
        f.RunFrames(30);

        Assert.Single(zone.Buyable().Offers);
        Assert.Empty(f.Buyer.CachedObjects);
    }

    [Fact]
    public void A_buyable_removed_from_its_object_is_paid_no_more_and_leaving_the_object_still_counts()
    {
        using var f = new BuyerFixture(coinsInPurse: 50);
        var zone = f.Zone("Land", price: 10);
        f.Enter(zone);

        // Only the component goes, so the object can still be left. The exit must be announced
        // even though the object has no buyable any more.
        EngineObject.DestroyImmediate(zone.Buyable());
        f.RunFrames(30);
        f.Exit(zone);

        Assert.Equal(49, f.Coins.CurrentValue);
        Assert.Equal(1, f.Exited);
        Assert.Empty(f.Buyer.CachedObjects);
    }

    [Fact]
    public void A_deactivated_buyer_forgets_its_zones_and_pays_again_after_the_fresh_enter()
    {
        using var f = new BuyerFixture(coinsInPurse: 50);
        var left = f.Zone("Left while off", price: 10);
        var stayed = f.Zone("Still here", price: 10);
        f.Enter(left);
        f.Enter(stayed);

        // Switching the player off empties its cache. Only the zone that sends a fresh enter comes
        // back, so the other one keeps its single entry payment.
        f.Player.SetActive(false);
        f.RunFrames(10);
        f.Player.SetActive(true);
        f.Enter(stayed);
        f.RunFrames(30);

        Assert.Equal([stayed.SceneObject], f.Buyer.CachedObjects);
        Assert.Single(left.Buyable().Offers);
    }

    [Fact]
    public void Without_the_cache_payments_come_from_the_stay_contact_once_the_cooldown_is_over()
    {
        using var f = new BuyerFixture(coinsInPurse: 50, b => b.useCache = false);
        var zone = f.Zone("Land", price: 10);

        f.Enter(zone);
        Assert.Empty(f.Buyer.CachedObjects);
        // Long enough for three cooldowns, but time alone pays nothing without the cache.
        f.RunFrames(30);
        Assert.Single(f.Buys);

        f.Stay(zone);
        Assert.Equal(2, f.Buys.Count);
        // The stay just before started a new cooldown, so this one, in the same frame, is refused.
        f.Stay(zone);
        Assert.Equal(2, f.Buys.Count);

        f.RunFrames(9);
        f.Stay(zone);
        Assert.Equal(3, f.Buys.Count);
        Assert.Equal(47, f.Coins.CurrentValue);
    }

    [Fact]
    public void With_the_cache_the_stay_contact_pays_nothing()
    {
        using var f = new BuyerFixture(coinsInPurse: 50);
        var zone = f.Zone("Land", price: 10);
        f.Enter(zone);
        // Leaving first takes the zone out of the cache, so the nine frames end the cooldown
        // without a payment and the stay contact is tested alone.
        f.Exit(zone);
        f.RunFrames(9);

        f.Stay(zone);

        Assert.Single(f.Buys);
    }

    [Fact]
    public void Copies_of_one_player_template_keep_their_own_zones_and_settings()
    {
        using var f = new BuyerFixture(coinsInPurse: 50);
        var template = Template.Create<Buyer>("Player", b =>
        {
            b.currencies.Add(f.Coins);
            b.method = f.Method;
        });
        var first = EngineObject.Instantiate(template);
        var second = EngineObject.Instantiate(template);
        var zone = f.Zone("Land", price: 10);

        // Calls the hook on one copy only; a cache shared through the template would show up in
        // the other.
        HookCalls.TriggerEnter(first, zone);

        Assert.Single(first.CachedObjects);
        Assert.Empty(second.CachedObjects);
        Assert.Equal([f.Coins], second.currencies);
        // The lists are equal in content but must be separate objects, or adding a currency to one
        // player would change the other.
        Assert.NotSame(first.currencies, second.currencies);
        Assert.Equal(49, f.Coins.CurrentValue);
    }

    /// <summary>
    /// A switchable hold that the buyer picks up from its own player object.
    /// </summary>
    private sealed class Hold : Component, IPaymentHold
    {
        public bool Holding;

        public bool HoldsPayments => Holding;
    }

    [Fact]
    public void A_zone_entered_while_a_hold_is_on_is_not_paid_until_the_buyer_has_left_it_and_walked_in_again()
    {
        using var f = new BuyerFixture(coinsInPurse: 50);
        var hold = f.Player.AddComponent<Hold>();
        var walkedInto = f.Zone("Walked into", price: 50);
        var carriedInto = f.Zone("Carried into", price: 50);
        f.RunFrames(1);

        f.Enter(walkedInto);
        // The order matters: the first zone is entered before the hold and gets its entry coin,
        // the second is entered during it and gets none.
        hold.Holding = true;
        f.Enter(carriedInto);
        f.RunFrames(20);
        var whileHeld = f.Buys.Count;
        hold.Holding = false;
        f.RunFrames(40);
        // Read after 40 frames without a hold and before the exit, to show that the end of the
        // hold alone does not start payments for this zone.
        var paidCarriedInto = ((TestBuyable)carriedInto.SceneObject.GetComponent<IBuyable>()!).remainingPrice;
        f.Exit(carriedInto);
        f.Enter(carriedInto);
        f.RunFrames(1);

        Assert.Equal(1, whileHeld); // the entry payment of the zone walked into, before the hold
        Assert.Equal(50, paidCarriedInto);
        Assert.True(f.Buys.Count > 3, "the zone walked into is paid again once the hold is off");
        Assert.True(((TestBuyable)carriedInto.SceneObject.GetComponent<IBuyable>()!).remainingPrice < 50);
    }
}
