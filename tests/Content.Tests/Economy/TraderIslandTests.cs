/*
 * Walks the survivor to the trader and checks the exchange of bones for coins, its timing and the
 * sign that advertises it. Bones leave at the exchange, while coins are counted only when their
 * icons arrive, so the tests take a reading at the exchange and another two seconds later.
 */
using Bank;
using Content.Tests.Islands;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Economy;

namespace Content.Tests.Economy;

public sealed class TraderIslandTests
{
    private static TraderCurrency Trader(IslandOnePlay island) => island.Game.World.FindFirst<TraderCurrency>()!;

    [Fact]
    public void Bones_carried_to_the_trader_come_back_as_coins_at_its_rate()
    {
        using var island = new IslandOnePlay();
        var trader = Trader(island);
        // The sums follow the trader's own rate. At the 1 and 2 asserted last, 4 bones are gained,
        // 0 are left over and 8 coins are paid.
        var (takes, gives) = (trader.AmountSpend, trader.AmountEarned);
        // Four exchanges' worth and what is too little for a fifth.
        island.Bones.Gain(4 * takes + takes - 1);

        Assert.True(island.WalkTo(trader.Transform.Position));
        Assert.True(island.Game.RunUntil(() => island.Bones.CurrentValue < takes, 10f));
        var punch = island.Game.World.FindFirst<Gravemoth.CurrencyUITextPunch>()!;
        // A run of exchanges adds up on one punch, with the coin's icon.
        var punched = punch.valueText!.Value;
        // The punch's text is read before this wait, because by its end the punch is back at -1;
        // the wait also lets the coins land.
        island.Game.RunSeconds(2f);

        Assert.Equal($"<sprite=\"Coins\"> +{4 * gives}", punched);
        Assert.Equal(-1, punch.currentValue);
        Assert.Equal(takes - 1, island.Bones.CurrentValue);
        Assert.Equal(BankAssets.StartingCoins + 4 * gives, island.Coins.CurrentValue);
        Assert.Equal(1, takes);
        Assert.Equal(2, gives);
    }

    [Fact]
    public void The_coins_of_an_exchange_arrive_with_their_icons_after_the_bones_have_left()
    {
        using var island = new IslandOnePlay();
        var trader = Trader(island);
        island.Bones.Gain(trader.AmountSpend);
        var exchanged = false;
        trader.OnTraderCurrency += (_, _, _, _) => exchanged = true;

        // WalkTo tests the flag before each step, so it returns with no frame run since the
        // exchange. Arriving without an exchange gives false.
        Assert.True(island.WalkTo(trader.Transform.Position, () => exchanged));
        var atExchange = (island.Bones.CurrentValue, island.Coins.CurrentValue);
        island.LiftThumb();
        island.Game.RunSeconds(2f);

        Assert.Equal((0, BankAssets.StartingCoins), atExchange);
        Assert.Equal(BankAssets.StartingCoins + trader.AmountEarned, island.Coins.CurrentValue);
    }

    [Fact]
    public void The_trader_sign_shows_what_it_takes_and_gives_with_each_currencys_icon()
    {
        using var island = new IslandOnePlay();
        var sign = island.Game.World.FindFirst<TraderUI>()!;

        Assert.Equal("<sprite name=\"Bones\">\n1 ", sign.currencyText!.Value);
        Assert.Equal("<sprite name=\"Coins\">\n2 ", sign.tradeText!.Value);
        Assert.True(TraderSign.CurrencySprites.TryGet("Bones", out _));
        Assert.True(TraderSign.CurrencySprites.TryGet("Coins", out _));
    }
}
