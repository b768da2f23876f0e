/*
 * Follows a waiting survivor on the second island from the purchase of land to an open work spot,
 * then restarts to see that the spot stays open. The helpers find cells and spots by their grid
 * position, and throw when there is none so that a wrong position fails with a clear message. The
 * spot's state is checked both in the scene, by its visible post, and in the saved store.
 */
using Engine;
using Grid;
using Gravemoth.Content;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Islands;
using TestSupport;

namespace Content.Tests.Islands;

public sealed class IslandTwoWorkSpotTests
{
    private static GridCell Cell(World world, int x, int z)
    {
        foreach (var cell in world.FindFirst<GridBehaviour>(includeInactive: true)!.Cells)
            if (cell.CellTransform!.X == x && cell.CellTransform.Z == z) return cell;
        throw new ArgumentException($"no cell at ({x}, {z})");
    }

    private static AttackIdleSpotUnlocker Spot(World world, int x, int z)
    {
        foreach (var spot in world.FindAll<AttackIdleSpotUnlocker>(includeInactive: true))
            if (spot.CellPosition == new Vector3Int(x, 0, z)) return spot;
        throw new ArgumentException($"no work spot at ({x}, {z})");
    }

    /// <summary>
    /// A spot counts as open when the visual object of its construction is switched on, which is
    /// what the player sees.
    /// </summary>
    private static bool PostUp(AttackIdleSpotUnlocker spot) => spot.GetComponent<FacilityConstruction>()!.visualObject!.ActiveSelf;

    [Fact]
    public void Buying_the_land_a_survivor_waits_on_sends_them_to_their_work_spot_which_opens_for_good()
    {
        using var game = new TestWorld(GameContent.RegisterScenes);
        game.LoadScene(IslandDefinitions.Second.SceneName);
        game.Frame();
        var survivors = game.World.FindAll<UnlockerSurvivor>().Length;
        Assert.Equal(2, survivors);
        Assert.False(PostUp(Spot(game.World, 3, 3)));

        // The survivor waits on the second ring for sale, which the island's second level opens.
        GameAssets.Current.Progression.PlayerLevel.SetLevel(IslandDefinitions.Second.Rings[1].PlayerLevel);
        // Both cells are paid for before another frame runs, and the second is already active when
        // Spent returns. The survivor's walk starts from there and needs the running time below.
        Cell(game.World, 3, 3).Buyable!.Spent(100);
        Cell(game.World, 2, 2).Buyable!.Spent(100);
        Assert.True(Cell(game.World, 2, 2).Active);

        Assert.True(game.RunUntil(() => PostUp(Spot(game.World, 3, 3)), 5f));
        game.Frame();
        Assert.Single(game.World.FindAll<UnlockerSurvivor>());
        // The key is written out in full to pin its exact text, with (3, 0, 3) being the spot's
        // cell. A change of format would lose the progress of saved games, and the check through
        // SaveKey alone would not notice.
        Assert.Equal(1, game.Store.GetInt("IsUnlockSpot(3, 0, 3)2"));
        Assert.Equal(1, game.Store.GetInt(Spot(game.World, 3, 3).SaveKey));

        game.Restart();
        game.Frame();
        // One frame after the restart is enough, so the post comes from the store and not from a
        // second walk. The spot at (7, 7) stays closed and its survivor is still waiting.
        Assert.True(PostUp(Spot(game.World, 3, 3)));
        Assert.False(PostUp(Spot(game.World, 7, 7)));
        Assert.Single(game.World.FindAll<UnlockerSurvivor>());
    }
}
