/*
 * Checks how the player's level shortens the wait between zombies: the base time is divided by a
 * factor that grows by 0.3 a level, counted from the island's first level and capped at its top.
 */
using Gravemoth.Content.Combat;
using Gravemoth.Content.Islands;

namespace Content.Tests.Islands;

public sealed class ArrivalPaceTests
{
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 1.3f)]
    [InlineData(2, 1.6f)]
    [InlineData(9, 1.6f)]
    public void Zombies_come_ashore_faster_with_every_level_reached_on_the_island_and_no_faster_past_its_top(int level, float faster)
    {
        using var island = new IslandOnePlay();
        var walker = island.Assets.Combat.Walker;

        // The walker was fetched before this, so its timer has to follow the level change without
        // being fetched again.
        island.Assets.Progression.PlayerLevel.SetLevel(level);

        Assert.Equal(ZombieKind.Walker.SpawnSeconds / faster, walker.SpawnData.timer, 3);
    }

    [Fact]
    public void A_later_island_counts_its_levels_from_its_own_first_one()
    {
        var second = IslandDefinitions.All[1];

        // Levels below the island's first count as the first, so both give 6 seconds; one level up
        // gives 6 / 1.3, about 4.615.
        Assert.Equal(6f, ArrivalPace.PaceAt(6f, second.FirstLevel - 1, second), 3);
        Assert.Equal(6f, ArrivalPace.PaceAt(6f, second.FirstLevel, second), 3);
        Assert.Equal(6f / 1.3f, ArrivalPace.PaceAt(6f, second.FirstLevel + 1, second), 3);
    }
}
