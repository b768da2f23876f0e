/*
 * Checks what a buyer does when it touches a collectable: whether it takes the content, who
 * credits the purse, and whether a cooldown and a buy follow. Each test makes a zone with Stock or
 * the fixture, hands it to the buyer through f.Enter and reads the purse, GainCalls and the
 * cooldown. No frames are run, so the results come from the touch alone and a started cooldown
 * keeps its full length.
 */
using Bank;
using Engine;
using Engine.Physics;

namespace Game.Tests.Bank;

public sealed class BuyerCollectTests
{
    /// <summary>
    /// The currency defaults to coins, the one the buyer carries. The collider is returned for
    /// f.Enter, the collectable for counting its GainCalls.
    /// </summary>
    private static (BoxCollider Zone, TestCollectable Stock) Stock(BuyerFixture f, int content, bool creditsItself = false, Currency? currency = null)
    {
        var obj = new SceneObject("Stock");
        var stock = obj.AddComponent<TestCollectable>(c =>
        {
            c.currency = currency ?? f.Coins;
            c.content = content;
            c.creditsItself = creditsItself;
        });
        return (obj.AddComponent<BoxCollider>(c => c.IsTrigger = true), stock);
    }

    [Fact]
    public void Touching_a_collectable_adds_its_content_sets_the_cooldown_and_announces_one_buy()
    {
        using var f = new BuyerFixture(coinsInPurse: 10);
        var (zone, _) = Stock(f, content: 7);

        f.Enter(zone);

        Assert.Equal(17, f.Coins.CurrentValue);
        Assert.Equal([1], f.Buys);
        Assert.Equal(BuyerFixture.Cooldown, f.Buyer.CurrentTime);
        Assert.Equal(["gain"], f.Effect.Played);
        // The flight goes from the collectable to the currency's icon; for a payment it goes the
        // other way.
        Assert.Equal((zone.Transform, f.Coins.UITransform), f.Effect.Flights.Single());
        Assert.Equal(0, f.Entered);
    }

    [Fact]
    public void A_collectable_touched_while_the_cooldown_runs_is_not_collected()
    {
        using var f = new BuyerFixture(coinsInPurse: 10);
        var land = f.Zone("Land", price: 10);
        var (zone, stock) = Stock(f, content: 7);

        // This pays one coin, 10 to 9, and starts the cooldown that is still running at the next
        // touch.
        f.Enter(land);
        f.Enter(zone);

        Assert.Equal(0, stock.GainCalls);
        Assert.Equal(9, f.Coins.CurrentValue);
    }

    [Fact]
    public void A_collectable_that_credits_itself_adds_nothing_through_the_buyer_and_sets_no_cooldown()
    {
        using var f = new BuyerFixture(coinsInPurse: 10);
        var (zone, stock) = Stock(f, content: 7, creditsItself: true);

        f.Enter(zone);

        Assert.Equal(1, stock.GainCalls);
        // The collectable added the 7 itself; if the buyer credited it too, the purse would hold
        // 24.
        Assert.Equal(17, f.Coins.CurrentValue);
        Assert.Empty(f.Buys);
        Assert.Equal(0f, f.Buyer.CurrentTime);
    }

    [Fact]
    public void A_collectable_in_a_foreign_currency_is_left_alone()
    {
        using var f = new BuyerFixture(coinsInPurse: 10);
        var (zone, stock) = Stock(f, content: 7, currency: f.Bones);

        f.Enter(zone);

        Assert.Equal(0, stock.GainCalls);
        Assert.Equal(100, f.Bones.CurrentValue);
    }

    [Fact]
    public void A_zone_that_is_both_buyable_and_collectable_collects_only_when_no_payment_set_a_cooldown()
    {
        using var f = new BuyerFixture(coinsInPurse: 0);
        var zone = f.Zone("Turret", price: 10);
        var stock = zone.SceneObject.AddComponent<TestCollectable>(c =>
        {
            c.currency = f.Coins;
            c.content = 5;
        });

        // The empty purse allows no payment, so no cooldown stands in the way of collecting. The
        // five coins arrive after the buying step, which is why no offer is recorded in this
        // touch.
        f.Enter(zone);

        Assert.Equal(1, stock.GainCalls);
        Assert.Equal(5, f.Coins.CurrentValue);
        Assert.Empty(zone.Buyable().Offers);
    }
}
