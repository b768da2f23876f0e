using Gravemoth.Content.Assets;
namespace Content.Tests.Islands;

/// <summary>
/// Saved progress is found again by its keys, and the keys come from where the cells stand and
/// from the island's id: moving the grid or renaming an asset would lose every player's island.
/// </summary>
public sealed class IslandOneSaveKeyTests
{
    [Fact]
    public void Progress_is_kept_under_keys_that_stay_the_same_from_build_to_build()
    {
        using var island = new IslandOnePlay();
        var land = island.Land(4, 6);
        Assert.True(island.WalkTo(IslandOnePlay.CentreOf(4, 6), () => land.Price < land.InitialPrice));
        island.LiftThumb();
        Assert.True(island.Game.RunUntil(() => island.Cell(4, 6).Active, 5f));
        Assert.True(island.WalkTo(IslandOnePlay.CentreOf(4, 4)));

        var store = island.Game.Store;
        Assert.Equal(1, store.GetInt("Active:Tarvix.Grid.SaveID:1POSITION:(0.0, 0.0, 4.0)", -1));
        Assert.Equal(0, store.GetInt("Price:Tarvix.Grid.SaveID:1POSITION:(0.0, 0.0, 4.0)", -1));
        Assert.Equal(BankAssets.StartingCoins - 5, store.GetInt("Bank_Coins", -1));
    }
}
