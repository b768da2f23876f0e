/*
 * Reads a new island before any step is taken: price labels, tile count, coins and cell states.
 */
namespace Content.Tests.Islands;

public sealed class IslandOneStartTests
{
    /// <summary>
    /// An empty label covers two cases: (4, 4) and (3, 5) lie inside the priced ring, while (4, 7)
    /// and (0, 0) lie beyond it and are not offered yet.
    /// </summary>
    [Theory]
    [InlineData(4, 4, "")]
    [InlineData(3, 5, "")]
    [InlineData(4, 6, "coin 5")]
    [InlineData(2, 4, "coin 5")]
    [InlineData(6, 6, "coin 10")]
    [InlineData(2, 2, "coin 10")]
    [InlineData(4, 7, "")]
    [InlineData(0, 0, "")]
    public void A_fresh_island_offers_the_first_ring_and_hides_the_rest(int x, int z, string label)
    {
        using var island = new IslandOnePlay();
        Assert.Equal(label, island.LabelText(x, z));
    }

    [Fact]
    public void A_fresh_island_owns_the_middle_and_fills_the_purse()
    {
        using var island = new IslandOnePlay();
        Assert.Equal(9, island.Grid.TotalTilesUnlocked());
        Assert.Equal(Gravemoth.Content.Assets.BankAssets.StartingCoins, island.Coins.CurrentValue);
        Assert.True(island.Cell(4, 4).Active);
        Assert.False(island.Cell(4, 6).Active);
    }
}
