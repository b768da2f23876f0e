/*
 * Plants raw values in a preference store and checks what the first read turns them into.
 * Currencies and upgrades get a store filled before the world exists; facility costs, land prices
 * and cell flags are written into a running island's store and met when Restart builds the scene
 * again on it. Each test then compares the value read with the warnings the world collected, so a
 * repair has to be both right and reported.
 */
using Bank;
using Engine;
using Game.Tests.GridTests;
using TestSupport;
using Upgrades;
using Utils;

namespace Game.Tests.Foundation;

/// <summary>What a store held before this game wrote it is checked where it is read: kind and range, repaired to the nearest sound value, named in a warning.</summary>
public sealed class StoredValueCheckTests
{
    private const int Top = Amount.Ceiling;

    /// <summary>
    /// Text that holds a number still warns, since the kind is wrong even though 500 comes out,
    /// while text without one falls back to the 50 the currency is initialized with. A row whose
    /// warned text has length 0 expects no warnings at all.
    /// </summary>
    public static TheoryData<string, object, int, string> Entries => new()
    {
        // key, stored value, what it becomes, what the warning says was stored (null: no warning)
        { "Bank_Coins", -5, 0, "-5" },
        { "Bank_Coins", int.MaxValue, Top, "2147483647" },
        { "Bank_Coins", "500", 500, "the text \"500\"" },
        { "Bank_Coins", "lots", 50, "the text \"lots\"" },
        { "Bank_Coins", 12.6f, 13, "12.6" },
        { "Bank_Coins", 700, 700, "" },
        { "Tarvix.Upgrader.PlayerLevel", -1, 0, "-1" },
        { "Tarvix.Upgrader.PlayerLevel", int.MaxValue, 3, "2147483647" },
        { "Tarvix.Upgrader.PlayerLevel", 3, 3, "" },
        { "Tarvix.Upgrader.WeaponDamage", -2, 0, "-2" },
        { "Tarvix.Upgrader.Experience", int.MaxValue, Top, "2147483647" },
        { "Tarvix.Upgrader.Experience", 250, 250, "" },
        // The islands come round again: a level past the last island is the next round, not damage.
        { "Tarvix.Upgrader.IslandLevel", 7, 7, "" },
        { "Tarvix.Upgrader.IslandLevel", -3, 0, "-3" },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void A_stored_currency_or_level_is_checked_on_its_first_read(string key, object stored, int becomes, string warned)
    {
        var store = new InMemoryPreferences();
        // The entry has to be stored before the currency or upgrade is first read, because that
        // read does the check.
        Put(store, key, stored);
        using var world = new TestWorld(store: store);
        var warnings = world.Warnings;
        var group = DataAsset.Create<Currencies>("Currencies");
        var coins = DataAsset.Create<Currency>("Coins", c => c.Initialize(group, 50));
        var playerLevel = DataAsset.Create<Upgrade>("PlayerLevel", u => u.maxLevel = 3);
        var weapon = DataAsset.Create<Upgrade>("WeaponDamage", u => u.maxLevel = 5);
        var experience = DataAsset.Create<Upgrade>("Experience", u =>
        {
            u.maxLevel = 100;
            // With this set, maxLevel no longer caps a stored level: 250 stays 250 against a
            // maximum of 100, and Top is the limit.
            u.levelRunsPastMax = true;
        });

        var island = DataAsset.Create<Upgrade>("IslandLevel", u =>
        {
            u.maxLevel = 3;
            u.levelRunsPastMax = true;
        });

        int Read() => key switch
        {
            "Bank_Coins" => coins.CurrentValue,
            "Tarvix.Upgrader.PlayerLevel" => playerLevel.Level,
            "Tarvix.Upgrader.WeaponDamage" => weapon.Level,
            "Tarvix.Upgrader.IslandLevel" => island.Level,
            _ => experience.Level,
        };

        Assert.Equal(becomes, Read());
        // A second read must give the same number without adding a warning, which the exact
        // one-entry list below would catch.
        Assert.Equal(becomes, Read());
        // The repair is also written back to the store; no row expects -1, so a missing key fails
        // here.
        Assert.Equal(becomes, store.GetInt(key, -1));
        if (warned.Length == 0) Assert.Empty(warnings);
        else Assert.Equal([$"The saved value of {key} was {warned}, where a whole number from 0 to {Most(key)} belongs; it is now {becomes}."], warnings);
    }

    [Theory]
    [InlineData(-100, 0)]
    [InlineData(int.MaxValue, 30)]
    [InlineData(12, 12)]
    public void A_stored_facility_cost_is_kept_within_its_price(int stored, int becomes)
    {
        using var island = new FacilityIsland(["aOa"], [new(1, 0, 0, 30)]);
        var key = island.Facility(1, 0).SaveKey;
        island.Island.Store.SetInt(key, stored);

        // The restart builds new facilities that read the planted cost, so the facility is looked
        // up again afterwards.
        island.Restart();

        var warnings = island.Island.Game.Warnings;
        Assert.Equal(becomes, island.Facility(1, 0).Cost);
        // A cost of 12 lies within 0 to 30 and must pass without this warning; the two repaired
        // costs warn once.
        Assert.Equal(stored == becomes ? 0 : 1, warnings.Count(w => w.StartsWith($"The saved value of {key} was {stored}") && w.EndsWith($"from 0 to 30 belongs; it is now {becomes}.")));
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(int.MaxValue, 10)]
    public void A_stored_land_price_is_kept_within_the_full_price(int stored, int becomes)
    {
        using var island = new Island(["Oa"]);
        var key = island.Land(1, 0).SaveKey;
        island.Store.SetInt(key, stored);

        island.Restart();

        var warnings = island.Game.Warnings;
        Assert.Equal(becomes, island.Land(1, 0).Price);
        Assert.Single(warnings, w => w.StartsWith($"The saved value of {key} was {stored}"));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void A_stored_cell_flag_other_than_1_or_0_reads_as_0_and_says_so(int stored)
    {
        // The middle cell is authored as owned, so a false result shows that a bad flag does not
        // fall back to the plan.
        using var island = new Island(["aOa"]);
        var key = island.Cell(1, 0).Keys.Active;
        island.Store.SetInt(key, stored);

        island.Restart();

        var warnings = island.Game.Warnings;
        Assert.False(island.Cell(1, 0).Active);
        Assert.Equal(0, island.Store.GetInt(key, -1));
        Assert.Single(warnings, w => w.Contains($"{key} was {stored}") && w.EndsWith("it is now 0."));
    }

    /// <summary>
    /// Mirrors the maxLevel values set in the test; IslandLevel and Experience fall through to Top
    /// because they may run past theirs.
    /// </summary>
    private static int Most(string key) => key switch
    {
        "Tarvix.Upgrader.PlayerLevel" => 3,
        "Tarvix.Upgrader.WeaponDamage" => 5,
        _ => Top,
    };

    /// <summary>
    /// The runtime type picks the setter, so the value is stored in its own kind; anything but an
    /// int or a float is cast to string and throws if it is not one.
    /// </summary>
    private static void Put(IPreferences store, string key, object stored)
    {
        switch (stored)
        {
            case int whole:
                store.SetInt(key, whole);
                break;
            case float real:
                store.SetFloat(key, real);
                break;
            default:
                store.SetString(key, (string)stored);
                break;
        }
    }
}
