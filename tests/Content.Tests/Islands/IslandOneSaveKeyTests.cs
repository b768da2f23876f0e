/*
 * Pins the exact text of the first island's save keys and checks that islands do not share them.
 * One test plays a purchase and reads the store by literal key, another compares the keys that
 * live components and assets report with literals, and two more set islands against each other.
 * Literals are spelled out rather than built through SaveKeys wherever the stored form itself is
 * under test, since a helper would change along with the code.
 */
using Engine;
using Grid;
using Gravemoth;
using Gravemoth.Content;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Facilities;
using Gravemoth.Content.Islands;
using TestSupport;
using Utils;

namespace Content.Tests.Islands;

/// <summary>
/// Saved progress is found again by its keys: a key that changed from one build to the next would
/// lose every player's island, and two islands sharing a key would overwrite each other's.
/// </summary>
public sealed class IslandOneSaveKeyTests
{
    [Fact]
    public void Progress_is_kept_under_keys_that_stay_the_same_from_build_to_build()
    {
        using var island = new IslandOnePlay();
        var land = island.Land(4, 6);
        // Stops walking at the first coin paid; standing on the tile then pays the rest.
        Assert.True(island.WalkTo(IslandOnePlay.CentreOf(4, 6), () => land.Price < land.InitialPrice));
        island.LiftThumb();
        Assert.True(island.Game.RunUntil(() => island.Cell(4, 6).Active, 5f));
        Assert.True(island.WalkTo(IslandOnePlay.CentreOf(4, 4)));

        var store = island.Game.Store;
        // The default of -1 tells a missing key from a stored 0. Keys of this kind hold world
        // positions, with cells 2 units apart around (4, 4): cell (4, 6) gives z = (6 - 4) * 2 =
        // 4.
        Assert.Equal(1, store.GetInt("Active:Tarvix.Grid.SaveID:1POSITION:(0.0, 0.0, 4.0)", -1));
        Assert.Equal(0, store.GetInt("Price:Tarvix.Grid.SaveID:1POSITION:(0.0, 0.0, 4.0)", -1));
        Assert.Equal(BankAssets.StartingCoins - 5, store.GetInt("Bank_Coins", -1));
    }

    [Fact]
    public void Every_kind_of_first_island_key_is_written_as_stored_games_hold_it()
    {
        using var island = new IslandOnePlay();
        var world = island.Game.World;
        // Looks a component up by grid coordinates, inactive ones included. One without a
        // CellTransform yields null, which equals no number, so it is passed over.
        T At<T>(int x, int z) where T : Component
        {
            foreach (var c in world.FindAll<T>(includeInactive: true))
            {
                var place = c.GetComponent<CellTransform>()?.position;
                if (place?.X == x && place?.Z == z) return c;
            }
            throw new ArgumentException($"no {typeof(T).Name} at ({x}, {z})");
        }

        Assert.Equal("Active:Tarvix.Grid.SaveID:1POSITION:(-8.0, 0.0, 8.0)", island.Cell(0, 8).Keys.Active);
        Assert.Equal("Price:Tarvix.Grid.SaveID:1POSITION:(8.0, 0.0, -8.0)", island.Land(8, 0).SaveKey);
        Assert.Equal("Facility_cost_(-4.0, 0.0, 4.0)", At<UnlockerFacility>(2, 6).SaveKey);
        Assert.Equal("Facility_cost_(-6.0, 0.0, -6.0)", At<UnlockerFacility>(1, 1).SaveKey);
        // This key carries the grid coordinates 6-2, where the facility costs above carry world
        // positions.
        Assert.Equal("Tarvix.Gravemoth.StockValue6-2", At<TurretConstruction>(6, 2).SaveKey);
        Assert.Equal("AttackIdleSpotUnlocker (2, 0, 4)IslandId (IntAttribute)", At<AttackIdleSpotUnlocker>(2, 4).SaveKey);
        Assert.Equal("IdleSpotHired(6, 0, 4)IslandId (IntAttribute)", At<Hireable>(6, 4).saveKey);
        // Found by the spot it is bound for, not by a cell of its own.
        var survivor = Array.Find(world.FindAll<UnlockerCharacter>(includeInactive: true), c => c.targetPosition.X == 2)!;
        Assert.Equal("IsUnlockSpot(2, 0, 4)1", survivor.SaveKey);
        Assert.Equal("Tarvix.Upgrader.TurretStock Island1 2-6", GameAssets.Current.Upgrades.Turret("Island1 2-6").Stock.PrefKey);
        Assert.Equal("Island1 2-6", SaveKeys.FacilityName(IslandDefinitions.First.Scope, 2, 6));
        Assert.Equal("Tarvix.Upgrader.PlayerLevel", GameAssets.Current.Progression.PlayerLevel.PrefKey);
        Assert.Equal("Bank_Bones", GameAssets.Current.Bank.Bones.SaveKey);
        Assert.Equal("Settings_MasterVolume", GameSettings.MasterVolumeKey);
    }

    [Fact]
    public void Facilities_of_two_islands_standing_on_the_same_spot_keep_their_own_costs()
    {
        // The first island's turret on (2, 6) and the second's on (3, 7) stand on the same spot of the world.
        Assert.Equal(IslandDefinitions.First.CentreOf(2, 6), IslandDefinitions.Second.CentreOf(3, 7));
        // Both islands load into the same TestWorld, one after the other, so a shared key would
        // carry the first island's cost over to the second.
        using var game = new TestWorld(GameContent.RegisterScenes);
        game.LoadScene(IslandDefinitions.First.SceneName);
        game.Frame();
        var first = Facility(game.World, 2, 6);
        first.Cost = 3;
        game.World.FindFirst<TurretConstruction>()!.stock!.value = 4;

        game.LoadScene(IslandDefinitions.Second.SceneName);
        game.Frame();
        var second = Facility(game.World, 3, 7);
        Assert.NotEqual(first.SaveKey, second.SaveKey);
        // An untouched initial cost shows that the 3 saved on the first island was not read here.
        Assert.Equal(second.initialCost, second.Cost);
        // Writes in the other direction too: if the keys met, the first island would come back
        // with 1 instead of 3.
        second.Cost = 1;

        game.LoadScene(IslandDefinitions.First.SceneName);
        game.Frame();
        Assert.Equal(3, Facility(game.World, 2, 6).Cost);
    }

    /// <summary>Every key an island keeps for one of its cells.</summary>
    internal static string[] KeysOfOneCell(SaveScope scope) =>
    [
        SaveKeys.Cell(scope, 3, 3), SaveKeys.FacilityCost(scope, 3, 3), SaveKeys.TurretStock(scope, 3, 3),
        SaveKeys.WorkSpotOpen(scope, 3, 3), SaveKeys.SurvivorArrived(scope, 3, 3), SaveKeys.SurvivorHired(scope, 3, 3),
        SaveKeys.FacilityName(scope, 3, 3),
    ];

    [Fact]
    public void No_two_islands_share_a_key_for_the_same_cell()
    {
        // The set drops repeats while the counter does not, so a single shared key leaves the set
        // smaller. With 7 keys an island, two islands must give 14 distinct ones.
        var all = new HashSet<string>();
        var count = 0;
        foreach (var island in IslandDefinitions.All)
        {
            var scope = island.Scope;
            foreach (var key in KeysOfOneCell(scope))
            {
                all.Add(key);
                count++;
            }
        }
        Assert.Equal(count, all.Count);
    }

    /// <summary>
    /// Takes grid coordinates, which differ between islands for the same world spot. Array.Find
    /// gives null when nothing matches, so callers must name a cell that has a facility.
    /// </summary>
    private static UnlockerFacility Facility(World world, int x, int z) =>
        Array.Find(world.FindAll<UnlockerFacility>(includeInactive: true), f => f.CellTransform!.X == x && f.CellTransform.Z == z)!;
}
