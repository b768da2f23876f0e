/*
 * Checks the rules for playing the three islands again in later rounds: prices, levels,
 * experience, save keys, names and the autoplay's records. Some tests ask IslandRounds directly
 * for an island's definition at a given island level; others start a world on a store prepared as
 * a second-round save. The store has to be filled before the world is built or its scene loaded,
 * since progress is picked up from there. Island levels count from 0 and run on through the
 * rounds, so level 3 is the first island in its second round.
 */
using Engine;
using Grid;
using Gravemoth;
using Gravemoth.Content;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Autoplay;
using Gravemoth.Content.Combat;
using Gravemoth.Content.Islands;
using Gravemoth.Content.Journey;
using Content.Tests.Islands;
using TestSupport;
using Utils;

namespace Content.Tests.Journey;

/// <summary>
/// The islands played again: a round's island waits for levels earned on it, not for the level
/// the player brings, and its turrets start as new ones.
/// </summary>
public sealed class IslandRoundTests
{
    /// <summary>The island level of the first island in round 2, and the player level the third island of round 1 ends at.</summary>
    private const int FirstIslandRoundTwo = 3;
    private const int CarriedLevel = 9;

    /// <summary>
    /// Holds just the two levels, so the island starts with no land bought and no upgrades for this
    /// round.
    /// </summary>
    private static InMemoryPreferences SecondRoundStore()
    {
        var store = new InMemoryPreferences();
        store.SetInt(SaveKeys.Upgrade("IslandLevel"), FirstIslandRoundTwo);
        store.SetInt(SaveKeys.Upgrade("PlayerLevel"), CarriedLevel);
        return store;
    }

    [Fact]
    public void A_second_round_island_keeps_its_rings_closed_to_the_carried_level_and_opens_them_as_levels_are_earned_there()
    {
        using var island = new IslandOnePlay(SecondRoundStore());
        var progression = island.Assets.Progression;
        Assert.Equal(CarriedLevel, progression.PlayerLevel.Level);
        var first = IslandDefinitions.First.Rings;
        // Rounds count from 0 here, so 1 stands for the second round.
        int Round2(int price) => IslandRounds.Scale(price, 1);
        // The experience bar must ask for the round's scaled need, although the player arrives
        // with a level from earlier islands.
        Assert.Equal(Round2(first[0].Experience), progression.Experience.MaxLevel);

        // The first ring is on sale at the round's dearer price; the ring behind it waits for level 11 (10 from 0).
        Assert.True(Round2(first[0].SidePrice) > first[0].SidePrice);
        Assert.Equal("coin " + Round2(first[0].SidePrice), island.LabelText(4, 6));
        // Paying the land directly spares the test the walk and the coins.
        island.Land(4, 6).Spent(Round2(first[0].SidePrice));
        island.Game.RunFrames(2);
        Assert.Equal("level 11", island.LabelText(4, 7));
        Assert.False(JourneyPlay.Boat(island.Game.World)!.SceneObject.ActiveInHierarchy);

        // The rest of the first ring: 12 sides and 4 corners, more experience than the level needs.
        var ring = 12 * Round2(first[0].SidePrice) + 4 * Round2(first[0].CornerPrice);
        // Buys what is left of the ring cell by cell, with a frame after each purchase.
        foreach (var cell in island.Grid.Cells)
        {
            var (x, z) = (cell.CellTransform!.X, cell.CellTransform.Z);
            // The first ring on sale has ring number 2. It is the edge of a 5 by 5 square, 16
            // cells, which gives the 12 sides and 4 corners. Cells already owned are skipped, such
            // as (4, 6) paid above.
            if (IslandOnePlay.Definition.RingOf(x, z) != 2 || cell.Active) continue;
            cell.Buyable!.Spent(cell.Buyable.Price);
            island.Game.Frame();
        }
        island.Game.RunFrames(2);
        Assert.Equal(CarriedLevel + 1, progression.PlayerLevel.Level);
        // A coin paid for land earns one point of experience, and what exceeds the level's need is
        // carried over into the next level.
        Assert.Equal(ring - Round2(first[0].Experience), progression.Experience.Level);
        Assert.Equal(Round2(first[1].Experience), progression.Experience.MaxLevel);
        var reveal = island.Grid.GetComponent<GridLevelAnimation>()!;
        // The newly opened ring is revealed by an animation, which must be over before its labels
        // are read.
        Assert.True(island.Game.RunUntil(() => !reveal.IsAnimation, 30f));

        Assert.Equal("coin " + Round2(first[1].SidePrice), island.LabelText(4, 7));
        island.Land(4, 7).Spent(Round2(first[1].SidePrice));
        island.Game.RunFrames(2);
        // The outer ring, and the boat on it, wait for one level more.
        Assert.Equal("level 12", island.LabelText(4, 8));
        Assert.False(JourneyPlay.Boat(island.Game.World)!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Every_round_climbs_on_from_the_level_the_last_one_ended_at_with_experience_needs_that_go_on_rising()
    {
        // No scene is loaded; the world is built before GameAssets.Current is read.
        using var game = new TestWorld(GameContent.RegisterScenes);
        var needed = GameAssets.Current.Progression.ExperienceNeeded;
        var levelBefore = 0;
        // Goes through three full rounds. Level 4, for example, is the second island in round
        // index 1.
        for (var level = 0; level < 3 * IslandRounds.IslandCount; level++)
        {
            var round = IslandRounds.RoundAt(level);
            var first = IslandRounds.IslandAt(level);
            var played = IslandRounds.Current(first, level).Definition;
            // An island must begin at the level where the one before it ended, also across the
            // border between two rounds.
            Assert.Equal(levelBefore, played.FirstLevel);
            for (var r = 0; r < played.Rings.Count; r++)
            {
                var ring = played.Rings[r];
                Assert.Equal(first.Rings[r].PlayerLevel + IslandRounds.LevelsPerRound * round, ring.PlayerLevel);
                Assert.Equal(IslandRounds.Scale(first.Rings[r].SidePrice, round), ring.SidePrice);
                // The outermost ring is checked for level and price, but not for experience.
                if (r == played.Rings.Count - 1) continue;
                // The same need is held by the ring and by the experience table, and the two have
                // to agree.
                Assert.Equal(ring.Experience, needed.GetValue(ring.PlayerLevel));
                Assert.Equal(IslandRounds.Scale(first.Rings[r].Experience, round), ring.Experience);
                // Each round asks more of the same ring than the round before it.
                if (round > 0) Assert.True(ring.Experience > needed.GetValue(ring.PlayerLevel - IslandRounds.LevelsPerRound), $"level {ring.PlayerLevel}");
            }
            // Arrivals quicken with the levels reached on this island, whichever round it is played in.
            Assert.Equal(6f, ArrivalPace.PaceAt(6f, played.FirstLevel, played), 3);
            // Five levels beyond the island's top must give the same pace as the top itself, so
            // the gain stops growing there.
            Assert.Equal(6f / (1f + ArrivalPace.GainPerLevel * (played.TopLevel - played.FirstLevel)), ArrivalPace.PaceAt(6f, played.TopLevel + 5, played), 3);
            levelBefore = played.TopLevel;
        }
        // Three rounds together must raise the level by exactly three times LevelsPerRound.
        Assert.Equal(3 * IslandRounds.LevelsPerRound, levelBefore);
    }

    [Fact]
    public void A_second_round_turret_and_trader_start_without_the_first_rounds_upgrades_which_keep_their_keys()
    {
        var store = SecondRoundStore();
        var first = IslandDefinitions.First;
        var round2 = IslandRounds.Current(first, FirstIslandRoundTwo).Definition;
        // First-round keys carry no round mark. These upgrades must stay readable under the same
        // keys and must not reach the second round's turret.
        store.SetInt("Tarvix.Upgrader.TurretStock Island1 2-6", 3);
        store.SetInt("Tarvix.Upgrader.TurretRate Island1 2-6", 2);
        store.SetInt("Tarvix.Upgrader.TraderLevel Island1", 2);
        // Cell (2, 6) is saved as owned and its turret as fully paid in both rounds, so the
        // second-round island loads with the turret standing.
        foreach (var island in new[] { first, round2 })
        {
            store.SetInt(SaveKeys.CellActive(SaveKeys.Cell(island.Scope, 2, 6)), 1);
            store.SetInt(SaveKeys.FacilityCost(island.Scope, 2, 6), 0);
        }

        using var play = new IslandOnePlay(store);
        // The turret is picked out by its column, X = 2.
        var turret = Array.Find(play.Game.World.FindAll<TurretStock>(includeInactive: true), t => t.GetComponent<CellTransform>()!.X == 2)!;

        // The "R2" in the scope is what separates this key from the first round's.
        Assert.Equal("Tarvix.Upgrader.TurretStock Island1 R2 2-6", turret.stockUpgrade!.PrefKey);
        Assert.Equal(0, turret.stockUpgrade.Level);
        Assert.Equal(Gravemoth.Content.Workshop.UpgradeAssets.TurretStockSizes[0], turret.Stock!.MaxValue);
        Assert.Equal(0, play.Assets.Upgrades.Turret(SaveKeys.FacilityName(round2.Scope, 2, 6)).Rate.Level);
        // The first round's turret keeps its upgrades under the keys stored games hold.
        Assert.Equal("Island1 2-6", SaveKeys.FacilityName(first.Scope, 2, 6));
        Assert.Equal(3, play.Assets.Upgrades.Turret("Island1 2-6").Stock.Level);
        Assert.Equal(2, play.Assets.Upgrades.Turret("Island1 2-6").Rate.Level);

        // The round's trader sells its levels afresh, priced from the round's outer ring.
        var trader = play.Game.World.FindFirst<Gravemoth.Content.Economy.BoughtTraderLevel>()!;
        Assert.Equal("Tarvix.Upgrader.TraderLevel Island1 R2", trader.bought!.PrefKey);
        Assert.Equal(Gravemoth.Content.Economy.EconomyAssets.TraderLevel, trader.Level);
        // Starting the second round must leave the first round's saved trader level untouched.
        Assert.Equal(2, play.Game.Store.GetInt("Tarvix.Upgrader.TraderLevel Island1"));
    }

    [Fact]
    public void No_two_islands_of_any_round_share_a_key_for_the_same_cell()
    {
        var all = new HashSet<string>();
        var count = 0;
        for (var level = 0; level < 3 * IslandRounds.IslandCount; level++)
        {
            var scope = IslandRounds.Current(IslandRounds.IslandAt(level), level).Definition.Scope;
            foreach (var key in IslandOneSaveKeyTests.KeysOfOneCell(scope))
            {
                all.Add(key);
                count++;
            }
        }
        // A key that occurs twice is counted twice but kept once in the set, so equal numbers mean
        // there are no duplicates.
        Assert.Equal(count, all.Count);
    }

    [Theory]
    [InlineData(0, "island 1", "boat to island 2")]
    [InlineData(2, "island 3", "boat on from island 3")]
    [InlineData(3, "island 1, round 2", "boat to island 2, round 2")]
    [InlineData(5, "island 3, round 2", "boat on from island 3, round 2")]
    [InlineData(7, "island 2, round 3", "boat to island 3, round 3")]
    public void Islands_of_later_rounds_are_named_by_island_and_round(int islandLevel, string name, string boat)
    {
        // Level 5 is round index 1 and island index 2, hence "island 3, round 2". The boat from a
        // round's third island is named by where it leaves, not by where it goes.
        Assert.Equal(name, IslandRounds.NameAt(islandLevel));
        Assert.Equal(boat, AutoplayRecord.BoatMoment(islandLevel));
    }

    [Fact]
    public void The_autoplay_summary_counts_the_land_of_the_island_it_ends_on_from_its_arrival_there()
    {
        using var game = new TestWorld(GameContent.RegisterScenes);
        var assets = GameAssets.Current;
        var second = IslandDefinitions.Second;
        // Saved before the second island is loaded, so the two graves are already owned on
        // arrival.
        foreach (var (x, z) in new[] { (5, 7), (5, 8) }) JourneyPlay.Own(game.Store, second, new FacilityPlace(FacilityKind.Grave, x, z));
        game.LoadScene(IslandDefinitions.First.SceneName);
        game.Frame();
        // Starts on the first island, so the record has to notice the voyage by itself.
        using var record = new AutoplayRecord(game.World, assets.Bank.Coins, assets.Progression.PlayerLevel, assets.Progression.IslandLevel);

        JourneyPlay.PayBoat(game, IslandDefinitions.First);
        Assert.True(JourneyPlay.Sail(game, second.SceneName));
        game.Frame();
        // The tick comes after a frame on the new island, which lets the record take in the
        // arrival before it is summarised.
        record.Tick();

        var summary = record.Summary(0);
        Assert.Contains("island 2 reached; ", summary);
        // Nothing is bought after the landing, so the count at arrival and the count at the end
        // must be the same.
        Assert.Contains("(owned 11 -> 11)", summary);
        Assert.NotNull(record.TimeOf("boat to island 2"));
        Assert.Contains(AutoplayRecord.StayPrefix + "island 1 ", record.PacingTable());
    }
}
