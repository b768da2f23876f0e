/*
 * Plays the first island's trader from end to end: bones go into the purse, the player is walked
 * to the trader, and the balances, punch text, sign and rate are read back. The tests build their
 * own IslandOnePlay and share only the Trader lookup. An exchange has two moments, the bones
 * leaving and the coins arriving later, so final coin balances are read only after the game has
 * run on for a while.
 */
using Bank;
using Content.Tests.Islands;
using Engine;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Economy;
using Gravemoth.Content.Islands;
using Gravemoth.Content.Workshop;

namespace Content.Tests.Economy;

public sealed class TraderIslandTests
{
    private static TraderCurrency Trader(IslandOnePlay island) => island.Game.World.FindFirst<TraderCurrency>()!;

    [Fact]
    public void Bones_carried_to_the_trader_come_back_as_coins_at_its_rate()
    {
        using var island = new IslandOnePlay();
        var trader = Trader(island);
        var (takes, gives) = (trader.AmountSpend, trader.AmountEarned);
        // Four exchanges' worth and what is too little for a fifth.
        island.Bones.Gain(4 * takes + takes - 1);

        Assert.True(island.WalkTo(trader.Transform.Position));
        Assert.True(island.Game.RunUntil(() => island.Bones.CurrentValue < takes, 10f));
        var punch = island.Game.World.FindFirst<Gravemoth.CurrencyUITextPunch>()!;
        // A run of exchanges adds up on one punch, with the coin's icon.
        var punched = punch.valueText!.Value;
        // The punch text is read before these two seconds: they let the late coins arrive, and
        // they also end the punch, whose currentValue is then back at -1.
        island.Game.RunSeconds(2f);

        Assert.Equal($"<sprite=\"Coins\"> +{4 * gives}", punched);
        Assert.Equal(-1, punch.currentValue);
        Assert.Equal(takes - 1, island.Bones.CurrentValue);
        Assert.Equal(BankAssets.StartingCoins + 4 * gives, island.Coins.CurrentValue);
        // Pins the rate the sums above only read. With 1 bone taken and 2 coins given, the gain is
        // 4 * 1 + 1 - 1 = 4 bones, so none is left over and the purse grows by 8 coins.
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

        Assert.True(island.WalkTo(trader.Transform.Position, () => exchanged));
        // Taken as soon as the walk stops on the event, so it catches the gap in which the bone is
        // gone but its coins are not yet counted.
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

    [Fact]
    public void A_level_bought_at_the_traders_card_raises_its_rate_and_the_sell_alls_and_stays_after_a_restart()
    {
        using var island = new IslandOnePlay();
        var trader = Trader(island);
        var card = island.Game.World.FindFirst<TraderLevelUI>(includeInactive: true)!;
        // The level's cost is a multiple of the outermost ring's side price. Gaining exactly that
        // sum leaves the starting coins after the purchase.
        var price = UpgradeAssets.TraderLevelCostsInOuterCells[1] * IslandDefinitions.First.Rings[^1].SidePrice;
        island.Coins.Gain(price);
        var coins = island.Coins.CurrentValue;

        Assert.True(island.WalkTo(trader.Transform.Position, () => card.IsShowing, maxSeconds: 5f));
        island.LiftThumb();
        island.Game.Input.Press(Engine.Key.Enter);
        island.Game.Frame();
        island.Game.Input.Release(Engine.Key.Enter);
        island.Game.Frame();

        var better = EconomyAssets.CoinsABone[EconomyAssets.TraderLevel + 1];
        Assert.Equal(coins - price, island.Coins.CurrentValue);
        Assert.Equal((1, better), (trader.AmountSpend, trader.AmountEarned));
        Assert.Equal($"<sprite name=\"Coins\">\n{better} ", island.Game.World.FindFirst<TraderUI>()!.tradeText!.Value);

        island.Restart();
        // The restart replaces the world, so the trader has to be looked up again.
        trader = Trader(island);
        island.Bones.Gain(3);
        // Read after the restart, so the check depends only on the three new bones, each sold for
        // the better rate.
        var before = island.Coins.CurrentValue;
        Assert.True(island.WalkTo(trader.Transform.Position));
        Assert.True(island.Game.RunUntil(() => island.Bones.CurrentValue == 0, 10f));
        island.Game.RunSeconds(2f);

        Assert.Equal(before + 3 * better, island.Coins.CurrentValue);
        // The advert's sale doubles the rate the trader has reached, not the one it started at.
        Assert.Equal(EconomyAssets.TraderLevel + 1, island.Game.World.FindFirst<TradeAllCurrencies>()!.rateLevel);
        // Each island's trader keeps its own levels.
        Assert.Equal(0, island.Assets.Upgrades.Trader(IslandDefinitions.Second.SceneName, IslandDefinitions.Second.Rings[^1].SidePrice).Levels.Level);
    }
}
