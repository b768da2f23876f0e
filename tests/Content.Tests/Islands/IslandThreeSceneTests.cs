/*
 * Loads the third island in a test world and checks what a start puts there, then sails to the
 * second island and back to see that bought land stays with its own island. Scene objects are
 * looked up again after each load, once a frame has run.
 */
using Gravemoth.Content.Islands;
using Gravemoth.Content.Workshop;

namespace Content.Tests.Islands;

/// <summary>The third island as a player meets it: runners join the walkers and brutes, and the special trader's tent stands.</summary>
public sealed class IslandThreeSceneTests
{
    [Fact]
    public void A_start_on_the_third_island_sends_all_three_kinds_ashore_and_puts_up_the_special_trader()
    {
        using var island = new LaterIslandPlay(IslandDefinitions.Third);
        Assert.Equal(IslandDefinitions.Third.FirstLevel, island.Assets.Progression.PlayerLevel.Level);
        Assert.NotNull(island.Game.World.FindObject(SpecialTrader.Name));

        // The kinds need not be ashore together: each poll adds those now walking, and the set
        // keeps kinds whose zombies have since gone.
        var seen = new HashSet<ZombieKind>();
        Assert.True(island.Game.RunUntil(() =>
        {
            seen.UnionWith(island.KindsAshore());
            return seen.Count == 3;
        }, maxSeconds: 60f), "seen ashore: " + string.Join(", ", seen));
        Assert.True(ZombieKind.Runner.Speed > 2f * ZombieKind.Walker.Speed);
    }

    [Fact]
    public void Each_island_keeps_its_own_land_when_the_player_sails_on_and_comes_back()
    {
        using var island = new LaterIslandPlay(IslandDefinitions.Third);
        var grid = island.Game.World.FindFirst<Grid.GridBehaviour>(includeInactive: true)!;
        var land = grid.CellAt(8, 6)!.Buyable!;
        // Paying the whole price at once turns the cell from land for sale into active land, with
        // no frame needed in between.
        land.Spent(land.Price);
        Assert.True(grid.CellAt(8, 6)!.Active);

        island.Game.LoadScene(IslandDefinitions.Second.SceneName);
        island.Game.Frame();
        var second = island.Game.World.FindFirst<Grid.GridBehaviour>(includeInactive: true)!;
        // The same cell is land for sale on the second island.
        Assert.False(second.CellAt(8, 6)!.Active);

        island.Game.LoadScene(IslandDefinitions.Third.SceneName);
        island.Game.Frame();
        Assert.True(island.Game.World.FindFirst<Grid.GridBehaviour>(includeInactive: true)!.CellAt(8, 6)!.Active);
    }
}
