/*
 * Pays for a plot of land by calling the trigger hook directly, restarts the world between
 * payments, and compares the purse and the remaining price before and after.
 */
using Bank;
using Engine;
using Engine.Physics;
using TestSupport;

namespace Game.Tests.Bank;

public sealed class BuyerRestartTests
{
    [Fact]
    public void A_restart_keeps_the_balance_and_the_remaining_price_and_payments_go_on_from_there()
    {
        var group = DataAsset.Create<Currencies>("Currencies");
        var coins = DataAsset.Create<Currency>("Coins", c => c.Initialize(group, 20));
        var pacing = DataAsset.Create<BasicBuyMethod>("Basic", m => m.cooldownForBuy = 0.125f);
        using var game = new TestWorld(w => w.Scenes.Register("Island", _ =>
        {
            new SceneObject("Player").AddComponent<Buyer>(b =>
            {
                b.currencies.Add(coins);
                b.method = pacing;
            });
            var land = new SceneObject("Land");
            land.AddComponent<TestBuyable>(b =>
            {
                b.currency = coins;
                // The builder writes 12 whenever it runs, so the 9 expected after the restart has
                // to come from saved state.
                b.remainingPrice = 12;
                b.saveKey = "Test land price";
            });
            land.AddComponent<BoxCollider>(c => c.IsTrigger = true);
        }), frameTime: 1f / 64f);
        game.LoadScene("Island");

        Enter(game);
        // The enter pays at once and the cooldown lets frames 9 and 18 pay again: 20 - 3 = 17
        // coins, 12 - 3 = 9 left to pay.
        game.RunFrames(18);
        Assert.Equal((17, 9), State(game));

        game.Restart();
        Assert.Equal((17, 9), State(game));

        Enter(game);
        Assert.Equal((16, 8), State(game));
    }

    private static void Enter(TestWorld game)
    {
        var buyer = game.World.FindFirst<Buyer>()!;
        HookCalls.TriggerEnter(buyer, game.World.FindFirst<BoxCollider>()!);
    }

    private static (int Coins, int Price) State(TestWorld game)
    {
        // Looked up on each call, because a reference taken before the restart would belong to the
        // earlier scene.
        var land = game.World.FindFirst<TestBuyable>()!;
        return (land.currency!.CurrentValue, land.remainingPrice);
    }
}
