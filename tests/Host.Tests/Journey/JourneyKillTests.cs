using Engine;
using Gravemoth.Content.Islands;
using Utils;

namespace Host.Tests.Journey;

/// <summary>
/// The game killed outright (SIGKILL) at random moments while the survivor pays the boat and
/// sails, then started again on the same store: the player is on exactly one island, with the
/// boat paid in part or in full or the next island open, and no coin or cell gone astray.
/// </summary>
public sealed class JourneyKillTests
{
    private const int SigKill = 9;
    /// <summary>The purse is the captain's price: the boat takes all of it.</summary>
    private static readonly int StartingCoins = IslandDefinitions.First.Rings[^1].SidePrice * Gravemoth.Content.Journey.IslandRounds.BoatPriceInOuterCells;
    private const string IslandLevelKey = "Tarvix.Upgrader.IslandLevel";
    private const string CoinsKey = "Bank_Coins";
    private const string BoatKey = "CaptainCurrency 1";

    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Fact]
    public void A_kill_anywhere_in_the_journey_leaves_one_island_and_loses_no_coin_or_land()
    {
        var random = new Random(18);
        var outcomes = new List<string>();
        for (var run = 0; run < 6; run++)
        {
            using var saves = new TempFolder();
            Prepare(saves.File("progress.db"));
            using (var game = GameProcess.Start(["--headless", "--autoplay", "--seconds", "100000", "--seed", "7", "--save-dir", saves.Path], NoDisplay))
            {
                Assert.True(game.WaitFor("Autoplay on"), game.Error);
                // Half the kills fall while the boat is being paid, half after it is paid: in the
                // fades, the volley, the load or on the second island. Moments taken from the
                // game's own log hold however loaded the machine is.
                if (run % 2 == 1) Assert.True(game.WaitFor("Autoplay: the boat is paid"), "the autoplay never paid the boat:\n" + game.Error);
                Thread.Sleep(random.Next(0, run % 2 == 1 ? 1500 : 400));
                game.Signal(SigKill);
                game.WaitForExit();
            }

            var (level, coins, boat, owned) = Read(saves.File("progress.db"));
            var restart = GameProcess.Run(["--headless", "--autoplay", "--frames", "3", "--save-dir", saves.Path], NoDisplay);
            Assert.True(restart.ExitCode == 0, restart.Error);

            Assert.InRange(level, 0, 1);
            Assert.Equal(IslandDefinitions.First.Size * IslandDefinitions.First.Size, owned);
            var island = level == 0 ? "Island1" : "Island2";
            Assert.Single(restart.Error.Split('\n'), line => line.Contains("Journey: on "));
            Assert.Contains($"Journey: on {island}, island level {level}", restart.Error);
            if (level == 0)
            {
                // Every coin gone from the purse is in the boat: nothing else is for sale.
                Assert.InRange(boat, 0, StartingCoins);
                Assert.True(coins + (StartingCoins - boat) >= StartingCoins, $"coins {coins}, boat still asks {boat}");
            }
            else
            {
                Assert.Equal(0, boat);
            }
            outcomes.Add(level == 1 ? "sailed" : boat == StartingCoins ? "not paid" : boat == 0 ? "paid" : "part paid");
        }
        // The moments are spread enough to catch the journey in more than one state.
        Assert.True(outcomes.Distinct().Count() > 1, string.Join(", ", outcomes));
    }

    /// <summary>The first island owned outright, its facilities built, the weapon, the trader and the turrets at their best and the boat's price in coins: the boat is all there is to buy.</summary>
    private static void Prepare(string path)
    {
        using var store = new SqlitePreferences(path);
        var island = IslandDefinitions.First;
        for (var x = 0; x < island.Size; x++)
            for (var z = 0; z < island.Size; z++)
                store.SetInt(SaveKeys.CellActive(SaveKeys.Cell(island.Scope, x, z)), 1);
        foreach (var place in island.Facilities) store.SetInt(SaveKeys.FacilityCost(island.Scope, place.X, place.Z), 0);
        store.SetInt("Tarvix.Upgrader.PlayerLevel", 2);
        store.SetInt("Tarvix.Upgrader.WeaponDamage", 5);
        store.SetInt("Tarvix.Upgrader.WeaponRate", 3);
        store.SetInt(SaveKeys.Upgrade("TraderLevel " + island.Scope.Name), Gravemoth.Content.Economy.EconomyAssets.TraderLevelsForSale);
        foreach (var place in island.Facilities)
            if (place.Kind == FacilityKind.Turret)
                foreach (var upgrade in (string[])["TurretRate ", "TurretStock "])
                    store.SetInt(SaveKeys.Upgrade(upgrade + SaveKeys.FacilityName(island.Scope, place.X, place.Z)), 3);
        store.SetInt(SaveKeys.IslandStarted(island.Scope), 1);
        store.SetInt(CoinsKey, StartingCoins);
        store.SaveNow();
    }

    private static (int Level, int Coins, int Boat, int Owned) Read(string path)
    {
        using var store = new SqlitePreferences(path);
        var island = IslandDefinitions.First;
        var owned = 0;
        for (var x = 0; x < island.Size; x++)
            for (var z = 0; z < island.Size; z++)
                if (store.GetInt(SaveKeys.CellActive(SaveKeys.Cell(island.Scope, x, z))) == 1) owned++;
        return (store.GetInt(IslandLevelKey), store.GetInt(CoinsKey), store.GetInt(BoatKey, StartingCoins), owned);
    }
}
