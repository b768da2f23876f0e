/*
 * Checks the island definitions as plain data, without starting a game. The first tests pin the
 * first island's prices, levels and owned middle. The next two walk IslandDefinitions.All in
 * order, carrying the size or level from one island to the next, so that order matters. The last
 * ones build faulty definitions and expect the constructor to refuse them.
 */
using Gravemoth.Content.Islands;

namespace Content.Tests.Islands;

public sealed class IslandDefinitionTests
{
    private static IslandDefinition First => IslandDefinitions.First;

    /// <summary>
    /// The ring follows from the greater distance to the centre (4, 4) on either axis. (4, 6) is 2
    /// away on one axis, a side at 5; (2, 2) is 2 away on both, a corner at 10. In the outermost
    /// ring sides and corners both cost 40.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 0, 0)]
    [InlineData(3, 5, 0, 0)]
    [InlineData(4, 6, 5, 0)]
    [InlineData(2, 2, 10, 0)]
    [InlineData(4, 1, 20, 1)]
    [InlineData(1, 7, 35, 1)]
    [InlineData(0, 4, 40, 2)]
    [InlineData(8, 8, 40, 2)]
    public void Prices_and_levels_rise_ring_by_ring_on_the_first_island(int x, int z, int price, int level)
    {
        Assert.Equal(price, First.PriceOf(x, z));
        Assert.Equal(level, First.LevelOf(x, z));
    }

    [Fact]
    public void Only_the_three_by_three_middle_of_the_first_island_is_owned_from_the_start()
    {
        var owned = 0;
        for (var x = 0; x < First.Size; x++)
            for (var z = 0; z < First.Size; z++)
                if (First.StartsOwned(x, z))
                {
                    owned++;
                    Assert.Equal(0, First.PriceOf(x, z));
                }
        Assert.Equal(9, owned);
    }

    [Fact]
    public void Every_island_grows_outwards_and_its_facilities_sit_on_its_grid()
    {
        var previousSize = 0;
        foreach (var island in IslandDefinitions.All)
        {
            Assert.True(island.Size > previousSize);
            previousSize = island.Size;
            for (var r = 1; r < island.Rings.Count; r++)
            {
                Assert.True(island.Rings[r].SidePrice > island.Rings[r - 1].SidePrice, $"{island.SceneName} ring {r}");
                Assert.True(island.Rings[r].PlayerLevel >= island.Rings[r - 1].PlayerLevel, $"{island.SceneName} ring {r}");
            }
            // Being off the grid on one axis is enough, so a place may still line up with a row or
            // column of cells.
            foreach (var place in island.SpawnPlaces)
                Assert.True(place.X < 0 || place.Z < 0 || place.X >= island.Size || place.Z >= island.Size, $"{island.SceneName} spawns on land at {place}");
            Assert.NotEmpty(island.ZombieKinds);
        }
    }

    [Fact]
    public void Every_ring_of_every_island_waits_for_the_next_level_and_every_level_can_be_earned()
    {
        var levelBefore = 0;
        foreach (var island in IslandDefinitions.All)
        {
            // The player arrives with the level the last island ended at: the first ring needs exactly it.
            Assert.Equal(levelBefore, island.FirstLevel);
            for (var r = 1; r < island.Rings.Count; r++)
                Assert.Equal(island.Rings[r - 1].PlayerLevel + 1, island.Rings[r].PlayerLevel);
            foreach (var place in island.Facilities)
                Assert.InRange(Gravemoth.Content.Facilities.FacilityOffer.On(island, place.X, place.Z).Level, island.FirstLevel, island.TopLevel);
            levelBefore = island.TopLevel;
        }
        // Every level below the last needs some experience, and the player level's upgrade goes that far.
        Assert.Equal(levelBefore, Gravemoth.Content.Assets.ProgressionAssets.ExperiencePerLevel.Length);
        Assert.All(Gravemoth.Content.Assets.ProgressionAssets.ExperiencePerLevel, xp => Assert.True(xp > 0));
        Assert.Equal(levelBefore + 1, Gravemoth.Content.Assets.ProgressionAssets.PlayerLevelCount);
    }

    /// <summary>
    /// Size 9 has 4 cells from the centre to the edge; 1 is owned, which leaves 3 rings. The last
    /// two rows give one too few and one too many, while the first has an even size.
    /// </summary>
    [Theory]
    [InlineData(8, 1, 3, "odd size")]
    [InlineData(9, 1, 2, "rings")]
    [InlineData(9, 1, 4, "rings")]
    public void A_definition_that_cannot_be_built_is_refused(int size, int owned, int rings, string what)
    {
        var list = new IslandRing[rings];
        // Prices and levels rise as they should (5, 10, 15 and 0, 1, 2), so only the size or the
        // ring count can be the reason for the refusal.
        for (var i = 0; i < rings; i++) list[i] = new IslandRing(5 * (i + 1), 5 * (i + 1), i);
        var error = Assert.Throws<ArgumentException>(() => new IslandDefinition("Bad", 9, size, owned, list, [], [], [ZombieKind.Walker], IslandPalette.Tropical));
        Assert.Contains(what == "odd size" ? "odd size" : "rings", error.Message);
    }

    [Fact]
    public void A_facility_off_the_grid_is_refused()
    {
        IslandRing[] rings = [new(5, 10, 0), new(20, 35, 1), new(50, 50, 2)];
        // Cells run from 0 to 8, so x = 9 is the first one off the grid. Throws accepts exactly
        // ArgumentException, not a type derived from it.
        Assert.Throws<ArgumentException>(() => new IslandDefinition("Bad", 9, 9, 1, rings, [new(FacilityKind.Turret, 9, 0)], [], [ZombieKind.Walker], IslandPalette.Tropical));
    }
}
