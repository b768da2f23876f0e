/*
 * Checks how a currency stores its amount and which events a change raises. The assets live on a
 * TestWorld whose RecordingStore logs saves and flushes, and CurrencyRecorder writes the events
 * into that same log, so one list shows the order across both. The constructor gives Coins an
 * initial value of 50 and puts it in a group. Since the amount is read from the store, with the
 * initial value as fallback, the tests also cover missing keys, outside writes and restarts.
 */
using Bank;
using Engine;
using TestSupport;

namespace Game.Tests.Bank;

public sealed class CurrencyTests : IDisposable
{
    private readonly RecordingStore store = new();
    private readonly TestWorld world;
    private readonly Currencies group;
    private readonly Currency coins;

    public CurrencyTests()
    {
        world = new TestWorld(store: store);
        group = DataAsset.Create<Currencies>("Currencies");
        coins = DataAsset.Create<Currency>("Coins", c => c.Initialize(group, 50));
        group.AddCurrencyToList(coins);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The store and the event recorder share this list; clearing it also forgets the saves made so
    /// far.
    /// </summary>
    private List<string> Log => store.Log;

    [Fact]
    public void A_new_player_reads_the_initial_value_without_any_stored_key()
    {
        Assert.Equal(50, coins.CurrentValue);
        // Reading falls back to 50 without writing it, so the key appears only with the first
        // change.
        Assert.False(store.HasKey("Bank_Coins"));
        Assert.Equal("Bank_Coins", coins.SaveKey);
    }

    /// <summary>
    /// The save line starts from 0 because no key exists yet, while the update lines start from the
    /// initial 50. "group gain" follows each call of Gain, even with 0 or -5, but "wired gain"
    /// comes only when the amount rises, so setting 80 raises it without the group event. Spending
    /// 70 stops at 0.
    /// </summary>
    public static TheoryData<string, Action<Currency>, string[]> Changes => new()
    {
        {
            "gain 10", c => c.Gain(10),
            ["save 0->60", "flush", "update 50->60", "wired update", "group update", "any 50->60", "custom Coins 50->60", "wired gain", "group gain"]
        },
        {
            "spent 70", c => c.Spent(70),
            ["save 0->0", "flush", "update 50->0", "wired update", "group update", "any 50->0", "custom Coins 50->0", "group spent"]
        },
        {
            "gain 0", c => c.Gain(0),
            ["save 0->50", "flush", "update 50->50", "wired update", "group update", "any 50->50", "custom Coins 50->50", "group gain"]
        },
        {
            "gain -5", c => c.Gain(-5),
            ["save 0->45", "flush", "update 50->45", "wired update", "group update", "any 50->45", "custom Coins 50->45", "group gain"]
        },
        {
            "set 80", c => c.CurrentValue = 80,
            ["save 0->80", "flush", "update 50->80", "wired update", "group update", "any 50->80", "custom Coins 50->80", "wired gain"]
        },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_saves_flushes_and_notifies_in_a_fixed_order(string change, Action<Currency> apply, string[] expected)
    {
        // Attached before the change, so the log starts with the save.
        CurrencyRecorder.Record(coins, Log);

        apply(coins);

        Assert.True(expected.SequenceEqual(Log), $"{change}: {string.Join(" | ", Log)}");
    }

    [Fact]
    public void The_saved_change_reports_what_was_stored_before_not_the_initial_value()
    {
        // Stores 60 first, so the next save has a real previous value; the log is then cleared of
        // this setup.
        coins.Gain(10);
        Log.Clear();
        CurrencyRecorder.Record(coins, Log);

        coins.Spent(25);

        Assert.Equal("save 60->35", Log[0]);
        // Index 1 is the flush, so the update sits at index 2.
        Assert.Equal("update 60->35", Log[2]);
        Assert.Equal(35, store.GetInt("Bank_Coins"));
    }

    [Fact]
    public void Spending_more_than_there_is_stops_at_nothing_rather_than_storing_a_debt()
    {
        coins.Spent(51);

        Assert.Equal(0, coins.CurrentValue);
        Assert.Equal(0, store.GetInt("Bank_Coins"));
    }

    [Fact]
    public void Reset_tells_listeners_zero_then_forgets_the_key_so_the_initial_value_returns()
    {
        var five = DataAsset.Create<Currency>("Bones", c => c.Initialize(group, 5));
        five.Gain(3);
        CurrencyRecorder.Record(five, Log);

        // The amount goes from 5 + 3 = 8 to 0 and is announced, then the key is deleted and reads
        // fall back to 5. Listeners therefore last heard 0, not 5.
        five.ResetCurrency();

        Assert.Contains("update 8->0", Log);
        Assert.Contains("any 8->0", Log);
        Assert.False(store.HasKey("Bank_Bones"));
        Assert.Equal(5, five.CurrentValue);
    }

    [Fact]
    public void Every_change_flushes_the_store_once_and_reads_never_do()
    {
        coins.Gain(1);
        coins.Spent(2);
        coins.CurrentValue = 7;
        for (var i = 0; i < 5; i++) _ = coins.CurrentValue;

        Assert.Equal(3, store.Flushes);
    }

    [Fact]
    public void Two_holders_of_one_asset_read_the_same_amount_across_a_restart()
    {
        var stand = new SceneObject("Stand").AddComponent<TestBuyable>(b => b.currency = coins);
        var trader = new SceneObject("Trader").AddComponent<TestBuyable>(b => b.currency = coins);

        stand.currency!.Gain(12);
        Assert.Equal(62, trader.currency!.CurrentValue);

        // The amount outlives the restart because it sits in the store: 50 + 12 = 62, and 60 after
        // spending 2 through the other holder.
        world.Restart();

        Assert.Equal(62, coins.CurrentValue);
        trader.currency.Spent(2);
        Assert.Equal(60, stand.currency.CurrentValue);
    }

    [Fact]
    public void A_value_written_to_the_store_behind_the_currency_is_seen_at_the_next_read()
    {
        // Bypasses the currency, so a cached amount would still give 50 here.
        store.SetInt("Bank_Coins", 999);

        Assert.Equal(999, coins.CurrentValue);
    }

    [Fact]
    public void A_currency_without_a_group_still_saves_and_raises_its_own_and_the_static_events()
    {
        // Neither initialized with a group nor added to one, so the "group" lines are missing and
        // the rest keep their order.
        var loose = DataAsset.Create<Currency>("Loose", c => c.initialValue = 1);
        CurrencyRecorder.Record(loose, Log);

        loose.Gain(2);

        Assert.Equal(["save 0->3", "flush", "update 1->3", "wired update", "any 1->3", "custom Loose 1->3", "wired gain"], Log);
        Assert.Equal(3, loose.CurrentValue);
    }

    [Fact]
    public void A_listener_changing_the_same_currency_runs_a_nested_change_and_the_store_keeps_the_nested_amount()
    {
        // Stops the listener from answering its own change, which would otherwise recurse without
        // end.
        var nested = false;
        coins.OnUpdateCurrency += (_, _) =>
        {
            if (nested) return;
            nested = true;
            coins.Gain(5);
        };
        var any = new List<string>();
        Currencies.OnAnyCurrencyUpdate += (o, n) => any.Add($"{o}->{n}");

        // Saves 60 and calls the listener, whose Gain(5) runs to its end first and reports 60->65.
        // The outer change then goes on and reports 50->65.
        coins.Gain(10);

        Assert.Equal(65, coins.CurrentValue);
        // The outer change reports the amount most recently set, which the nested change wrote.
        Assert.Equal(["60->65", "50->65"], any);
    }

    [Fact]
    public void Nothing_raises_the_before_update_or_the_spent_wired_event()
    {
        CurrencyRecorder.Record(coins, Log);

        coins.Gain(1);
        coins.Spent(1);
        coins.ResetCurrency();

        // Pins what listeners cannot count on: gaining, spending and resetting leave both kinds of
        // line out of the log.
        Assert.DoesNotContain(Log, e => e.StartsWith("before", StringComparison.Ordinal) || e == "wired spent");
    }

    [Fact]
    public void Static_currency_events_start_empty_in_a_new_world()
    {
        var heard = 0;
        Currencies.OnAnyCurrencyUpdate += (_, _) => heard++;

        // Restarting drops the static subscribers, so the gain that follows is not heard and no
        // listener leaks into the next world.
        world.Restart();
        coins.Gain(1);

        Assert.Equal(0, heard);
    }
}
