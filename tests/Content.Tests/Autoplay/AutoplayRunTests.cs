using Content.Tests.Islands;
using Gravemoth.Content;

namespace Content.Tests.Autoplay;

public sealed class AutoplayRunTests
{
    [Fact]
    public void Left_alone_the_autoplay_spends_the_starting_purse_on_the_first_ring()
    {
        using var island = new IslandOnePlay();
        using var autoplay = GameContent.InstallAutoplay(island.Game.World);

        Assert.True(island.Game.RunUntil(() => autoplay.Record.LandBought == 16, maxSeconds: 90f));
        Assert.Equal(0, island.Coins.CurrentValue);
        Assert.Equal(100, autoplay.Record.CoinsSpent);
        Assert.NotNull(autoplay.Record.TimeOf("first land"));
        Assert.True(autoplay.Record.TimeOf("first land") < 15f);
        Assert.Equal(0, autoplay.Record.ErrorsLogged);
    }
}
