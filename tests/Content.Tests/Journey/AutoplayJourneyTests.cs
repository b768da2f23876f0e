/*
 * Checks which purchase the autoplay is offered once the boat's cell can be bought. The test saves
 * two owned cells and a player level, loads the first island and gathers the offers.
 */
using Engine;
using Gravemoth.Content;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Autoplay;
using Gravemoth.Content.Islands;
using TestSupport;

namespace Content.Tests.Journey;

public sealed class AutoplayJourneyTests
{
    [Fact]
    public void Once_the_boat_cell_is_on_sale_the_autoplay_pays_into_it_before_other_land()
    {
        using var game = new TestWorld(GameContent.RegisterScenes);
        var island = IslandDefinitions.First;
        // Own stores nothing but the coordinates, so the facility kind given here has no effect.
        // Both cells lead up to the boat's cell at (4, 8).
        foreach (var (x, z) in new[] { (4, 6), (4, 7) }) JourneyPlay.Own(game.Store, island, new FacilityPlace(FacilityKind.Turret, x, z));
        game.Store.SetInt(GameAssets.Current.Progression.PlayerLevel.PrefKey, 2);
        game.LoadScene(island.SceneName);
        game.RunFrames(5);

        var offers = new List<AutoplayOffer>();
        new JourneyOffers(new AdvertPatience()).Gather(game.World, offers);

        // Single also proves that no other land is offered beside the boat.
        var build = Assert.Single(offers);
        Assert.Equal(AutoplayTask.PayBoat, build.Task);
        Assert.Equal(island.CentreOf(4, 8).X, build.Position.X, 0.01f);
        Assert.Equal(island.CentreOf(4, 8).Z, build.Position.Z, 0.01f);
    }
}
