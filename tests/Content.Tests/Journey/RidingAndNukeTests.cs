/*
 * Plays two facilities end to end in a headless world: the motorcycle, whose effect must outlast a
 * restart, and the nuke, whose blast must kill and pay. Both tests write ownership and levels to
 * the store first and load the island's scene afterwards, so that the scene starts from that saved
 * state. They then act through the facility's own components and read the outcome from the world
 * and the shared assets.
 */
using Bank;
using Engine;
using Gravemoth;
using Gravemoth.Content;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Islands;
using Gravemoth.Content.Templates;
using TestSupport;

namespace Content.Tests.Journey;

public sealed class RidingAndNukeTests
{
    [Fact]
    public void The_motorcycle_bought_on_the_third_island_is_ridden_there_and_on_every_island_of_the_next_run()
    {
        using var game = new TestWorld(GameContent.RegisterScenes);
        var island = IslandDefinitions.Third;
        JourneyPlay.Own(game.Store, island, JourneyPlay.Place(island, FacilityKind.Motorcycle));
        // The saved island level counts from zero: 2 goes with the third island here, and 1 with
        // the second island in the nuke test.
        game.Store.SetInt(GameAssets.Current.Progression.IslandLevel.PrefKey, 2);
        game.LoadScene(island.SceneName);
        game.Frame();
        var stand = game.World.FindFirst<MotorcycleCurrency>()!;
        // Holds whether the driver is enabled, so false is the value that means the survivor is
        // still on foot.
        var walking = Driver(game.World).Enabled;

        // Offers 50 more than the price and expects only the price to be taken.
        Assert.Equal(stand.InitialPrice, stand.Spent(stand.InitialPrice + 50));
        game.Frame();
        var ridingNow = Driver(game.World).Enabled;

        game.Restart();
        game.RunFrames(2);
        // The stand must be gone as well; otherwise the motorcycle would be for sale again to a
        // survivor already riding it.
        var ridingAfterRestart = Driver(game.World).Enabled && game.World.FindFirst<MotorcycleCurrency>() is null;
        game.LoadScene(IslandDefinitions.First.SceneName);
        game.RunFrames(2);
        var driver = Driver(game.World);

        Assert.False(walking);
        Assert.True(ridingNow);
        Assert.True(ridingAfterRestart);
        Assert.True(driver.Enabled);
        Assert.True(driver.SceneObject.GetComponent<Engine.Animation.Animator>()!.GetBool(SurvivorAnimations.RidingParameter));
        Assert.True(driver.SceneObject.Transform.Find("Model")!.Find("Motorcycle")!.SceneObject.ActiveSelf);
        Assert.Equal(PlayerTemplate.RidingSpeedFactor, driver.groundSpeedFactor);
    }

    [Fact]
    public void A_launch_from_the_second_islands_silo_kills_the_zombies_near_the_middle_and_pays_for_them()
    {
        using var game = new TestWorld(GameContent.RegisterScenes);
        var island = IslandDefinitions.Second;
        var place = JourneyPlay.Place(island, FacilityKind.Nuke);
        JourneyPlay.Own(game.Store, island, place);
        game.Store.SetInt(GameAssets.Current.Progression.IslandLevel.PrefKey, 1);
        game.Store.SetInt(GameAssets.Current.Progression.PlayerLevel.PrefKey, 3);
        game.LoadScene(island.SceneName);
        game.Frame();
        var facility = game.World.FindAll<NukeFacility>(includeInactive: true).Single(f => f.nukeUIData is not null);
        var unlocker = facility.GetComponent<Grid.UnlockerFacility>()!;
        unlocker.Spent(unlocker.Cost);
        game.RunSeconds(3f);
        Assert.True(facility.IsActiveAndEnabled && facility.CanShoot);
        // Let the zombies come ashore and close in on the survivor in the middle.
        game.RunSeconds(40f);
        var nukeKills = 0;
        // Counts only deaths whose last damager was the nuke, so kills by turrets or the survivor
        // cannot make the test pass.
        Health.OnAnyDeath += h => { if (h.LastDamager?.DeathType == GameAssets.Current.Journey.NukeDeath) nukeKills++; };
        var bonesBefore = GameAssets.Current.Bank.Bones.CurrentValue;

        facility.Nuke();
        Assert.True(game.RunUntil(() => !facility.CanShoot, 15f));
        game.RunSeconds(4f);

        Assert.True(nukeKills > 0, "the blast killed nothing");
        Assert.True(game.RunUntil(() => GameAssets.Current.Bank.Bones.CurrentValue > bonesBefore, 5f));
        Assert.True(facility.timerNumber!.SceneObject.ActiveInHierarchy);
        // Accepts 03:00 to 04:59, so the seconds already run off the cooldown do not matter.
        Assert.Matches(@"^0[34]:\d\d$", facility.timerNumber.Value);
    }

    /// <summary>
    /// Inactive objects are searched too, since the driver has to be found before the purchase
    /// enables it.
    /// </summary>
    private static MotorcycleDriver Driver(World world) => world.FindFirst<MotorcycleDriver>(includeInactive: true)!;
}
