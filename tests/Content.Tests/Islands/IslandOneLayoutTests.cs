/*
 * Checks the first island's prices, levels and owned middle through IslandOneLayout, with the same
 * cells and figures that IslandDefinitionTests expects of the first definition, so the two must
 * agree.
 */
using Gravemoth.Content.Islands;

namespace Content.Tests.Islands;

public sealed class IslandOneLayoutTests
{
    [Theory]
    [InlineData(4, 4, 0, 0)]
    [InlineData(3, 5, 0, 0)]
    [InlineData(4, 6, 5, 0)]
    [InlineData(2, 2, 10, 0)]
    [InlineData(4, 1, 20, 1)]
    [InlineData(1, 7, 35, 1)]
    [InlineData(0, 4, 50, 2)]
    [InlineData(8, 8, 50, 2)]
    public void Prices_and_levels_rise_ring_by_ring(int x, int z, int price, int level)
    {
        Assert.Equal(price, IslandOneLayout.PriceOf(x, z));
        Assert.Equal(level, IslandOneLayout.LevelOf(x, z));
    }

    [Fact]
    public void Only_the_three_by_three_middle_is_owned_from_the_start()
    {
        // Owned cells are counted over the whole grid, so one owned outside the middle fails too.
        var owned = 0;
        for (var x = 0; x < IslandOneLayout.Size; x++)
            for (var z = 0; z < IslandOneLayout.Size; z++)
                if (IslandOneLayout.StartsOwned(x, z))
                {
                    owned++;
                    Assert.Equal(0, IslandOneLayout.PriceOf(x, z));
                }
        Assert.Equal(9, owned);
    }
}
