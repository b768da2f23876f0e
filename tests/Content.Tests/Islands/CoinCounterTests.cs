using Engine.UI;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Presentation;

namespace Content.Tests.Islands;

public sealed class CoinCounterTests
{
    [Fact]
    public void The_counter_shows_the_purse_and_follows_every_change()
    {
        using var island = new IslandOnePlay();
        var counter = island.Game.World.FindFirst<CoinCounter>()!;
        Assert.Equal(Text(GameAssets.StartingCoins), counter.amountText!.Value);

        island.Coins.Gain(7);
        Assert.Equal(Text(GameAssets.StartingCoins + 7), counter.amountText.Value);
        island.Coins.Gain(12_345 - GameAssets.StartingCoins - 7);
        Assert.Equal("12.3k", counter.amountText.Value);
        island.Coins.Spent(12_345);
        Assert.Equal("0", counter.amountText.Value);
    }

    private static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
