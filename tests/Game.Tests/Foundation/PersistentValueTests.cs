/*
 * Checks the persistent value types and SaveSystem against the in-memory preference store of a
 * TestWorld. Assigning Value writes to the store, with numbers clamped to their range on the way
 * in, while reads return what is stored without clamping. StoredValue is a remembered copy that
 * lags behind changes made elsewhere until UpdateStoredValue reads the store again. Tests write on
 * one side and read on the other, often through a second instance with the same key, to show that
 * the store holds the value.
 */
using Engine;
using TestSupport;
using Utils;

namespace Game.Tests.Foundation;

public sealed class PersistentValueTests : IDisposable
{
    private readonly TestWorld game = new();

    /// <summary>
    /// The cast exposes the in-memory type, whose Keys and SaveCount the tests inspect.
    /// </summary>
    private InMemoryPreferences Store => (InMemoryPreferences)game.Store;

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_form_reads_its_starting_value_from_an_empty_store_without_writing_it()
    {
        // An unwritten integer reads as 0 although its range starts at 3, since the range applies
        // to writes only.
        Assert.Equal(0, new PersistentInt("I", 3, 10).Value);
        Assert.Equal(0f, new PersistentFloat("F", 0.5f, 2f).Value);
        Assert.Equal("", new PersistentString("S").Value);
        Assert.False(new PersistentBool("B").Value);
        Assert.Empty(Store.Keys);
    }

    /// <summary>
    /// With the inverted range 10 to 3, the lower bound is applied first: 5 is below 10 and becomes
    /// 10, while 12 passes that check, exceeds 3 and becomes 3. Math.Clamp would throw for such a
    /// range.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 0, 3)]
    [InlineData(3, 10, 11, 10)]
    [InlineData(3, 10, 7, 7)]
    [InlineData(int.MinValue, int.MaxValue, -42, -42)]
    [InlineData(10, 3, 5, 10)] // an inverted range settles on a bound rather than failing
    [InlineData(10, 3, 12, 3)]
    public void Integers_are_clamped_to_their_range_when_written(int min, int max, int written, int stored)
    {
        var value = new PersistentInt("Tarvix.Test.Int", min, max) { Value = written };

        Assert.Equal(stored, Store.GetInt("Tarvix.Test.Int", int.MinValue));
        Assert.Equal(stored, value.StoredValue);
        Assert.Equal(stored, new PersistentInt("Tarvix.Test.Int", min, max).Value);
    }

    [Theory]
    [InlineData(0.5f, 2f, -1f, 0.5f)]
    [InlineData(0.5f, 2f, 3f, 2f)]
    [InlineData(0.5f, 2f, 1.25f, 1.25f)]
    public void Floats_are_clamped_to_their_range_when_written(float min, float max, float written, float stored)
    {
        var value = new PersistentFloat("Tarvix.Test.Float", min, max) { Value = written };

        // The NaN default matches no expected value, so a missing key cannot pass as a stored one.
        Assert.Equal(stored, Store.GetFloat("Tarvix.Test.Float", float.NaN));
        Assert.Equal(stored, value.StoredValue);
    }

    [Fact]
    public void Values_stored_out_of_range_by_other_means_are_read_as_stored()
    {
        // Writing straight to the store bypasses the clamp, so 99 survives a range of 0 to 10.
        Store.SetInt("Level", 99);
        Store.SetFloat("Speed", -4f);

        Assert.Equal(99, new PersistentInt("Level", 0, 10).Value);
        Assert.Equal(-4f, new PersistentFloat("Speed", 0f, 1f).Value);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Booleans_are_stored_as_one_and_zero_under_the_plain_key(bool written, int stored)
    {
        new PersistentBool("Tarvix.Tutorials.IsDone") { Value = written }.UpdateStoredValue();

        // The default of -1 tells a missing key from a stored 0.
        Assert.Equal(stored, Store.GetInt("Tarvix.Tutorials.IsDone", -1));
    }

    /// <summary>
    /// The -1 row shows that the rule is "not zero" rather than "greater than zero".
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(7, true)]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    public void Any_non_zero_integer_reads_as_true(int stored, bool expected)
    {
        Store.SetInt("Flag", stored);

        var flag = new PersistentBool("Flag");

        Assert.Equal(expected, flag.Value);
        Assert.Equal(expected, flag.StoredValue);
    }

    [Theory]
    [InlineData("Tarvix", "Tarvix")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void Texts_round_trip_and_a_missing_text_is_stored_as_empty(string? written, string read)
    {
        new PersistentString("Name") { Value = written! }.UpdateStoredValue();

        Assert.Equal(read, new PersistentString("Name").Value);
        // A missing text also reads as empty, so only HasKey proves that null was really written
        // as an empty string.
        Assert.True(Store.HasKey("Name"));
    }

    [Fact]
    public void Deleting_the_key_leaves_the_remembered_value_until_the_next_read()
    {
        var coins = new PersistentInt("Bank_Coins", 0, 1000) { Value = 250 };
        Assert.True(coins.HasKey);

        // Removes the store entry only; the remembered 250 stays until the refresh, which then
        // finds no key and gives 0.
        coins.DeleteMyKey();

        Assert.False(coins.HasKey);
        Assert.Equal(250, coins.StoredValue);
        coins.UpdateStoredValue();
        Assert.Equal(0, coins.StoredValue);
    }

    [Fact]
    public void A_refresh_picks_up_a_write_made_directly_to_the_store()
    {
        var steps = new PersistentInt("Steps");
        steps.Value = 1;

        // Goes round the instance, so its remembered 1 is out of date until UpdateStoredValue
        // fetches the 5.
        Store.SetInt("Steps", 5);

        Assert.Equal(1, steps.StoredValue);
        steps.UpdateStoredValue();
        Assert.Equal(5, steps.StoredValue);
    }

    [Fact]
    public void The_save_facade_adds_no_prefix_so_its_entries_are_the_store_entries()
    {
        SaveSystem.SetInt("X", 5);
        SaveSystem.SetFloat("Y", 1.5f);
        SaveSystem.SetString("Z", "z");
        Store.SetInt("Direct", 9);

        Assert.Equal(5, Store.GetInt("X"));
        Assert.Equal(1.5f, Store.GetFloat("Y"));
        Assert.Equal("z", Store.GetString("Z"));
        Assert.Equal(9, SaveSystem.GetInt("Direct"));
        // Comparing the full key list, sorted so that store order does not matter, would expose a
        // prefix or an extra entry.
        Assert.Equal(new[] { "Direct", "X", "Y", "Z" }, Store.Keys.Order().ToArray());

        SaveSystem.DeleteKey("X");
        Assert.False(SaveSystem.HasKey("X"));
        Assert.False(Store.HasKey("X"));
    }

    [Fact]
    public void Absent_keys_read_as_the_given_default_or_as_zero_and_empty()
    {
        Assert.Equal(0, SaveSystem.GetInt("none"));
        Assert.Equal(0f, SaveSystem.GetFloat("none"));
        Assert.Equal("", SaveSystem.GetString("none"));
        Assert.Equal(12, SaveSystem.GetInt("none", 12));
        Assert.Equal(0.25f, SaveSystem.GetFloat("none", 0.25f));
        Assert.Equal("fresh", SaveSystem.GetString("none", "fresh"));
        Assert.False(SaveSystem.HasKey("none"));
    }

    [Fact]
    public void Keys_are_case_sensitive()
    {
        new PersistentInt("Motorcycle") { Value = 1 }.UpdateStoredValue();

        // HasKey is checked as well, because a value of 0 alone could also be a stored one.
        Assert.False(new PersistentInt("motorcycle").HasKey);
        Assert.Equal(0, new PersistentInt("motorcycle").Value);
    }

    [Fact]
    public void No_write_asks_the_store_for_a_flush()
    {
        SaveSystem.SetInt("A", 1);
        SaveSystem.SetFloat("B", 1f);
        SaveSystem.SetString("C", "c");
        new PersistentInt("D") { Value = 1 }.UpdateStoredValue();
        new PersistentBool("E") { Value = true }.UpdateStoredValue();
        SaveSystem.DeleteKey("A");

        // Writes and deletes only change the store's contents; a caller that wants them flushed
        // has to ask for it separately.
        Assert.Equal(0, Store.SaveCount);
    }
}
