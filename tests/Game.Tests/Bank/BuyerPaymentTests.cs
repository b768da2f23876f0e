/*
 * Checks the payment cycle between buyer, buyable and currency. f.Enter tries the first payment at
 * once; f.RunFrames then counts the cooldown down and pays again while the buyer is in the zone,
 * until f.Exit. Offers records what the zone was offered, Buys the rebuy count of each accepted
 * payment. With the fixture's cooldown, payments come nine frames apart, at 0, 9, 18 and 27, and
 * the frame counts in the tests are chosen around that.
 */
using Bank;
using Engine;

namespace Game.Tests.Bank;

public sealed class BuyerPaymentTests
{
    [Fact]
    public void With_an_empty_purse_entering_a_zone_is_announced_but_nothing_is_paid()
    {
        using var f = new BuyerFixture(coinsInPurse: 0);
        var zone = f.Zone("Land", price: 10);

        f.Enter(zone);
        // Thirty frames span more than three payment intervals, so a late offer would show up.
        f.RunFrames(30);

        Assert.Equal(1, f.Entered);
        Assert.Empty(f.Buys);
        Assert.Empty(zone.Buyable().Offers);
        Assert.Equal(10, zone.Buyable().remainingPrice);
    }

    [Fact]
    public void Three_coins_pay_three_units_on_entry_and_after_the_next_two_cooldowns_then_stop()
    {
        using var f = new BuyerFixture(coinsInPurse: 3);
        var zone = f.Zone("Land", price: 10);

        f.Enter(zone);
        f.RunFrames(60);

        Assert.Equal([1, 2, 3], f.Buys);
        // Eight frames count the 1/8 s cooldown down to 0; the frame after pays.
        Assert.Equal([0, 9, 18], f.BuyFrames);
        // The run goes on long after the third payment at frame 18, and the offers still number
        // three: an empty purse offers nothing, not zero.
        Assert.Equal(7, zone.Buyable().remainingPrice);
        Assert.Equal(0, f.Coins.CurrentValue);
        Assert.Equal([1, 1, 1], zone.Buyable().Offers);
    }

    [Fact]
    public void Paying_the_exact_price_empties_purse_and_price_together_and_then_nothing_more_happens()
    {
        using var f = new BuyerFixture(coinsInPurse: 4);
        var zone = f.Zone("Land", price: 4);

        f.Enter(zone);
        // The fourth payment comes at frame 27; the other 73 frames must add no offer.
        f.RunFrames(100);

        Assert.Equal([1, 2, 3, 4], f.Buys);
        Assert.Equal(0, zone.Buyable().remainingPrice);
        Assert.Equal(0, f.Coins.CurrentValue);
        Assert.Equal(4, zone.Buyable().Offers.Count);
    }

    [Fact]
    public void The_offer_is_capped_by_the_purse()
    {
        using var f = new BuyerFixture(coinsInPurse: 5);
        var zone = f.Zone("Trader", price: 100, b => b.amountPerInteraction = 20);

        f.Enter(zone);

        // The zone asks for 20 at a time, but the purse holds 5, so 5 is offered and 95 remains to
        // be paid.
        Assert.Equal([5], zone.Buyable().Offers);
        Assert.Equal(0, f.Coins.CurrentValue);
        Assert.Equal(95, zone.Buyable().remainingPrice);
    }

    [Fact]
    public void A_refusal_resets_the_rebuy_count_sets_no_cooldown_and_leaves_the_purse_alone()
    {
        using var f = new BuyerFixture(coinsInPurse: 50);
        var zone = f.Zone("Land", price: 2);

        f.Enter(zone);
        // Payments at frames 0 and 9 use up the price, and frames 10 to 17 count down the second
        // cooldown, so no refusal has reset the count yet.
        f.RunFrames(17);
        Assert.Equal(2, f.Buyer.RebuyCount);

        // Frames 18 to 22 each make an offer that is refused.
        f.RunFrames(5);

        Assert.Equal(0, f.Buyer.RebuyCount);
        Assert.Equal(48, f.Coins.CurrentValue);
        Assert.Equal([1, 2], f.Buys);
        // No cooldown after a refusal: it is offered again every frame.
        Assert.Equal(2 + 5, zone.Buyable().Offers.Count);
    }

    [Fact]
    public void A_buyable_with_nothing_left_to_pay_is_never_paid()
    {
        using var f = new BuyerFixture(coinsInPurse: 50);
        var zone = f.Zone("Bought land", price: 0);

        f.Enter(zone);
        f.RunFrames(10);

        Assert.Empty(f.Buys);
        Assert.Equal(50, f.Coins.CurrentValue);
        Assert.Equal(0f, f.Buyer.CurrentTime);
    }

    [Fact]
    public void A_buyable_in_a_currency_the_buyer_does_not_carry_is_never_offered_anything()
    {
        using var f = new BuyerFixture(coinsInPurse: 50);
        // The configure action runs after the fixture has set coins, so bones win. They exist in
        // the fixture but are not among the buyer's currencies.
        var zone = f.Zone("Bone trader", price: 10, b => b.currency = f.Bones);

        f.Enter(zone);
        f.RunFrames(30);

        Assert.Empty(zone.Buyable().Offers);
        Assert.Equal(100, f.Bones.CurrentValue);
    }

    [Fact]
    public void A_payment_is_accepted_then_announced_then_taken_from_the_bank_then_shown()
    {
        using var f = new BuyerFixture(coinsInPurse: 10);
        var log = f.Store.Log;
        // The zone, the event handlers and the store write into one log, so their order relative
        // to each other can be checked.
        var zone = f.Zone("Land", price: 10, b => b.Spending = offer => log.Add($"spent {offer}"));
        f.Buyer.OnBuy += n => log.Add($"buy {n}");
        f.Coins.OnUpdateCurrency += (o, n) => log.Add($"update {o}->{n} effects {f.Effect.Played.Count}");
        f.Effect.Played.Clear();

        f.Enter(zone);

        // The store is flushed before the update event, and "effects 0" shows that the effect had
        // not been played by then.
        Assert.Equal(["spent 1", "buy 1", "flush", "update 10->9 effects 0"], log);
        Assert.Equal(["spent"], f.Effect.Played);
        Assert.Equal((f.Coins.UITransform, zone.Transform), f.Effect.Flights.Single());
    }

    [Fact]
    public void Each_payment_flushes_the_store_once()
    {
        using var f = new BuyerFixture(coinsInPurse: 10);
        var zone = f.Zone("Land", price: 10);

        f.Enter(zone);
        // The fourth payment falls exactly on frame 27; one frame fewer would give three.
        f.RunFrames(27);

        Assert.Equal(4, f.Buys.Count);
        Assert.Equal(4, f.Store.Flushes);
    }

    [Fact]
    public void Without_particles_no_effect_is_played()
    {
        using var f = new BuyerFixture(coinsInPurse: 10, b => b.useParticles = false);
        var zone = f.Zone("Land", price: 10);

        f.Enter(zone);

        Assert.Single(f.Buys);
        Assert.Empty(f.Effect.Played);
    }

    // A trader takes its whole exchange whatever the offer; the purse is the only limit.
    [Theory]
    [InlineData(3, 10, 0)]
    [InlineData(30, 10, 20)]
    [InlineData(30, 3, 27)]
    public void A_buyable_claiming_more_than_it_was_offered_is_charged_its_claim_but_never_more_than_the_purse(int purse, int claimed, int left)
    {
        using var f = new BuyerFixture(coinsInPurse: purse);
        // The offer here is 1, and overReport makes the zone claim more. A claim of 10 on a purse
        // of 3 takes 3 and leaves 0; on a purse of 30 it takes 10 and leaves 20.
        var zone = f.Zone("Greedy", price: 10, b => b.overReport = claimed);

        f.Enter(zone);

        Assert.Equal(left, f.Coins.CurrentValue);
    }

    [Fact]
    public void A_buyable_with_its_own_method_is_paced_by_it_and_entering_restarts_that_pacing()
    {
        using var f = new BuyerFixture(coinsInPurse: 1000);
        var growing = DataAsset.Create<IncreaseValueBuyMethod>("Growing", m =>
        {
            m.rebuyValueFactor = 2f;
            // The same cooldown as the fixture's method, so payments keep their nine-frame
            // spacing.
            m.cooldownForBuy = BuyerFixture.Cooldown;
        });
        var zone = f.Zone("Trader", price: 1000, b => b.buyMethod = growing);

        f.Enter(zone);
        // Covers the payments at frames 0, 9 and 18, which offer 2, 4 and 8.
        f.RunFrames(18);
        f.Exit(zone);
        // Nine frames outside the zone let the cooldown run out without a payment, so entering
        // again pays at once, from 2 and a rebuy count of 1.
        f.RunFrames(9);
        f.Enter(zone);

        Assert.Equal([2, 4, 8, 2], zone.Buyable().Offers);
        Assert.Equal([1, 2, 3, 1], f.Buys);
    }

    [Fact]
    public void With_no_method_anywhere_the_buyer_pays_at_the_basic_pace()
    {
        // Configure runs after the fixture has assigned its method, so the buyer really ends up
        // without one.
        using var f = new BuyerFixture(coinsInPurse: 10, b => b.method = null);
        var zone = f.Zone("Land", price: 10);

        f.Enter(zone);

        Assert.Single(f.Buys);
        // A tenth of a second is the basic method's default; 0.125 would mean that the fixture's
        // method was still in use.
        Assert.Equal(0.1f, f.Buyer.CurrentTime);
    }
}
