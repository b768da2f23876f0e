/*
 * Checks the step components that turn game events, such as gained bones, sales, bought tiles,
 * unlocks and upgrades, into tutorial progress, and the saving of killed tutorial zombies. Most
 * tests take a ready tutorial from the fixture, attach one component to one of its steps, raise
 * the game event and read the step's progress or which step is active. The tile test builds its
 * own tutorial beside an island instead. Private helpers build the currencies, traders, unlocker
 * and zombies.
 */
using Bank;
using Engine;
using Gravemoth;
using Grid;
using Tutorials;
using Upgrades;
using Game.Tests.GridTests;

namespace Game.Tests.TutorialFlow;

public sealed class GameStepTests
{
    /// <summary>
    /// Progress adds up gains and ignores the balance. After gaining 4, spending 3 and gaining 7
    /// the balance is 8, yet progress is 11, which passes the goal of ten and activates the next
    /// step.
    /// </summary>
    [Fact]
    public void Bones_gained_in_two_runs_complete_a_step_of_ten_and_spending_takes_nothing_back()
    {
        using var fixture = new TutorialFixture(stepCount: 2);
        var (bones, _) = Currencies();
        var step = new SceneObject("Bones Step").AddComponent<GetBonesStep>(s =>
        {
            s.step = fixture[0];
            s.boneCurrency = bones;
        });

        bones.Gain(4);
        bones.Spent(3);
        Assert.Equal(4, fixture[0].Progress);
        bones.Gain(7);

        Assert.Equal(11, fixture[0].Progress);
        Assert.True(fixture[1].IsActive);
        // Gains after completion no longer count, so progress stays at 11 instead of reaching 16.
        bones.Gain(5);
        Assert.Equal(11, fixture[0].Progress);
        _ = step;
    }

    /// <summary>
    /// Progress follows the bones spent at traders: 6 and then 5 give 11. The step is still active
    /// at 6, although the fixture gave it a goal of 3, so the component brings a larger goal of its
    /// own.
    /// </summary>
    [Fact]
    public void Only_bones_given_to_traders_count_towards_selling_them()
    {
        using var fixture = new TutorialFixture(stepCount: 2);
        var (bones, coins) = Currencies();
        new SceneObject("Sell Step").AddComponent<SellBonesStep>(s =>
        {
            s.step = fixture[0];
            s.boneCurrency = bones;
        });
        // This gain arrives while the sell step is listening and must not count; otherwise
        // progress would end at 31.
        bones.Gain(20);
        coins.Gain(20);
        var boneTrader = Trader(bones, coins);
        var coinTrader = Trader(coins, bones);

        // This trader takes coins and pays out bones, the reverse of a sale, so it adds no
        // progress.
        coinTrader.Spent(1);
        boneTrader.SetPrices(6, 1);
        boneTrader.Spent(6);
        Assert.True(fixture[0].IsActive);
        boneTrader.SetPrices(5, 1);
        boneTrader.Spent(5);

        Assert.Equal(11, fixture[0].Progress);
        Assert.True(fixture[1].IsActive);
    }

    /// <summary>
    /// Paying 4 leaves the tile unbought and the step active; 6 more completes the purchase.
    /// Progress is then 1, because it counts bought tiles and not the amount paid.
    /// </summary>
    [Fact]
    public void A_bought_tile_completes_its_step()
    {
        using var island = new Island(["aOa"]);
        var tutorial = DataAsset.Create<Tutorial>("Tutorial");
        var buy = DataAsset.Create<Step>("Buy a tile");
        var next = DataAsset.Create<Step>("After");
        tutorial.AddStep(buy);
        tutorial.AddStep(next);
        new SceneObject("Tile Step").AddComponent<BuyTileTutorialStep>(s => s.step = buy);

        island.Land(0, 0).Spent(4);
        Assert.True(buy.IsActive);
        island.Land(0, 0).Spent(6);

        Assert.Equal(1, buy.Progress);
        Assert.True(next.IsActive);
    }

    /// <summary>
    /// The component serves the second step while the first is still current, so this also shows
    /// that progress is recorded before a step's turn. Repeating the unlock must leave it at 1.
    /// </summary>
    [Fact]
    public void The_base_step_counts_only_the_first_unlock_of_its_unlocker()
    {
        using var fixture = new TutorialFixture(stepCount: 2);
        var unlocker = UnlockerWithParts(3);
        new SceneObject("Base Step").AddComponent<BuildBaseStep>(s =>
        {
            s.step = fixture[1];
            s.baseUnlockBehaviour = unlocker;
        });

        unlocker.LockState(true);
        unlocker.LockState(true);

        Assert.Equal(1, fixture[1].Progress);
    }

    /// <summary>
    /// The two purchases together move the index from 1 to 2. The fixture has three steps so that
    /// there is a third one to land on; a double advance would run past it.
    /// </summary>
    [Fact]
    public void Upgrades_rising_together_advance_their_step_once()
    {
        using var fixture = new TutorialFixture(stepCount: 3);
        var attack = DataAsset.Create<Upgrade>("Attack", u => u.maxLevel = 10);
        var speed = DataAsset.Create<Upgrade>("Speed", u => u.maxLevel = 10);
        // Creating the probes starts the tutorial, and completing the first probe later hands over
        // to the upgrade step.
        var probes = fixture.AddStepComponents();
        new SceneObject("Upgrade Step").AddComponent<AnyUpgradeStep>(s =>
        {
            s.step = fixture[1];
            s.upgrades = [attack, speed];
        });

        // Before its step, a purchase is no progress.
        attack.IncreaseLevel();
        Assert.True(fixture[0].IsActive);
        probes[0].Complete();
        attack.IncreaseLevel();
        speed.IncreaseLevel();

        Assert.Equal(2, fixture.Tutorial.Index);
    }

    /// <summary>
    /// The key ends in the zombie's zero-based place in the group, so the second zombie is saved as
    /// 1. After the relaunch the group is built again from scratch, and only that save can keep the
    /// zombie inactive.
    /// </summary>
    [Fact]
    public void A_killed_tutorial_zombie_is_gone_after_a_relaunch_and_the_others_stand()
    {
        using var fixture = new TutorialFixture();
        var (group, zombies) = TutorialZombies();
        zombies[1].Damage(100, null);
        Assert.Equal(1, fixture.Game.Store.GetInt("Tarvix.Gravemoth.Tutorials.Zombie1", 0));

        fixture.Restart();
        (group, zombies) = TutorialZombies();

        Assert.Equal([true, false, true], zombies.Select(z => z.SceneObject.ActiveSelf));
        Assert.Same(zombies[0], group.FirstStanding());
    }

    /// <summary>
    /// The zombies are added as children before the group component, and the root is activated
    /// last. The group is handed no list, so it has to find them itself.
    /// </summary>
    private static (TutorialZombies Group, Health[] Zombies) TutorialZombies()
    {
        var root = new SceneObject("Tutorial Zombies", active: false);
        var zombies = new Health[3];
        for (var i = 0; i < zombies.Length; i++) zombies[i] = root.AddChild("Zombie " + i).AddComponent<Health>(h => h.maxLife = 3);
        var group = root.AddComponent<TutorialZombies>();
        root.SetActive(true);
        return (group, zombies);
    }

    /// <summary>
    /// Both currencies belong to the same group, and each call creates new assets, so no balance
    /// carries over between tests.
    /// </summary>
    private static (Currency Bones, Currency Coins) Currencies()
    {
        var group = DataAsset.Create<Currencies>("Currencies");
        return (DataAsset.Create<Currency>("Bones", c => c.Initialize(group, 0)), DataAsset.Create<Currency>("Coins", c => c.Initialize(group, 0)));
    }

    private static TraderCurrency Trader(Currency spent, Currency earned) => new SceneObject("Trader").AddComponent<TraderCurrency>(t =>
    {
        t.currencySpent = spent;
        t.currencyEarned = earned;
    });

    /// <summary>
    /// The construction sites are in place before the unlocker is added and the root activated, so
    /// the whole base exists when the unlocker wakes.
    /// </summary>
    private static SimpleUnlocker UnlockerWithParts(int parts)
    {
        var root = new SceneObject("Base", active: false);
        for (var i = 0; i < parts; i++) root.AddChild("Part " + i).AddComponent<ConstructionSite>();
        var unlocker = root.AddComponent<SimpleUnlocker>();
        root.SetActive(true);
        return unlocker;
    }
}
