/*
 * Pins how a per-level attribute turns its upgrade's level into a value: the static list answers
 * first, a calculator takes over past its end, and with neither source a default comes back with a
 * warning. Tests build assets with MakeInt or DataAsset.Create, move the shared Turret upgrade and
 * read Value or NextValue. The constructor collects warning messages, so a test can check a
 * fallback's silence as well as its result. The closing tests turn to Upgrade itself: its next
 * attribute, its price and whether a currency covers that price.
 */
using Engine;
using TestSupport;
using Bank;
using Upgrades;

namespace Game.Tests.UpgradeTests;

public sealed class AttributeTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world and its store exist before
    /// the Turret asset is created.
    /// </summary>
    private readonly TestWorld world = new();
    private readonly Upgrade upgrade;
    private readonly List<string> warnings = new();

    public AttributeTests()
    {
        upgrade = DataAsset.Create<Upgrade>("Turret", u => u.maxLevel = 100);
        Log.MessageLogged += e => { if (e.Level == LogLevel.Warning) warnings.Add(e.Message); };
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The flags follow from the arguments: an empty array switches the list off and a null
    /// calculator switches the calculated side off. Tests that need a flag and its data to disagree
    /// change the flag afterwards. The spread makes a new collection, so the asset doesn't share
    /// the caller's array.
    /// </summary>
    private IntAttribute MakeInt(int[] values, CalculateAttributeValue<int>? calculator = null, bool randomize = false) =>
        DataAsset.Create<IntAttribute>("Capacity", a =>
        {
            a.hasStaticValues = values.Length > 0;
            a.staticAttributeValues = [.. values];
            a.hasCalculatedValues = calculator is not null;
            a.calculatedAttributeValue = calculator;
            a.randomizeAfterMaxLevel = randomize;
            a.upgrade = upgrade;
        });

    /// <summary>
    /// Columns are level, expected value and whether a calculator is attached. At level 1 the
    /// calculator alone would give 16 + 2 × 2 = 20, so the 7 in the last row can only come from the
    /// list.
    /// </summary>
    public static TheoryData<int, int, bool> ListWithoutCalculator => new()
    {
        { 0, 5, false }, { 1, 7, false }, { 2, 9, false },
        { 3, 9, false }, { 50, 9, false }, // past the end the last value repeats
        { 3, 24, true }, { 4, 26, true },  // past the end the calculator takes over: 16 + int(2 × (level + 1))
        { 1, 7, true },                    // inside the list the list wins over the calculator
    };

    [Theory]
    [MemberData(nameof(ListWithoutCalculator))]
    public void A_per_level_list_wins_while_it_lasts_then_the_calculator_or_the_last_value(int level, int expected, bool withCalculator)
    {
        var attribute = MakeInt([5, 7, 9], withCalculator ? DataAsset.Create<MultipleIntAttributeValue>("x2") : null);
        upgrade.SetLevel(level);
        Assert.Equal(expected, attribute.Value);
        // Repeating the last entry or handing over to the calculator is a normal path, so neither
        // may log a warning.
        Assert.Empty(warnings);
    }

    /// <summary>
    /// Level 3 is the first one past the three entries. If the draw is even, the chance of missing
    /// a given entry in 200 reads is (2/3)^200, practically zero, so the set comparison is stable.
    /// </summary>
    [Fact]
    public void Past_the_end_with_randomizing_any_entry_can_come_and_each_read_draws_again()
    {
        var attribute = MakeInt([5, 7, 9], randomize: true);
        upgrade.SetLevel(3);
        var seen = new HashSet<int>();
        for (var i = 0; i < 200; i++) seen.Add(attribute.Value);
        Assert.Equal(new HashSet<int> { 5, 7, 9 }, seen);

        // Randomizing applies only past the end: back at level 1 the list gives its own entry
        // again.
        upgrade.SetLevel(1);
        Assert.Equal(7, attribute.Value);
    }

    /// <summary>
    /// A read with no source must not throw. Each type gives its own default (0, a colour of all
    /// zeros, null) and logs one warning naming the asset, in the order of the reads.
    /// </summary>
    [Fact]
    public void An_attribute_with_no_list_and_no_calculator_warns_and_gives_the_default()
    {
        var ints = MakeInt([]);
        var colours = DataAsset.Create<ColorAttribute>("Tint", a => a.upgrade = upgrade);
        var templates = DataAsset.Create<TemplateAttribute>("Model", a => a.upgrade = upgrade);

        Assert.Equal(0, ints.Value);
        Assert.Equal(new Color(0, 0, 0, 0), colours.Value);
        Assert.Null(templates.Value);
        Assert.Equal(
            ["Upgrade Capacity no use attributes, but request GetValue()!",
             "Upgrade Tint no use attributes, but request GetValue()!",
             "Upgrade Model no use attributes, but request GetValue()!"],
            warnings);
    }

    /// <summary>
    /// The flag alone is not enough; the calculator asset must be there too. Level 4 lies past the
    /// three entries, so the first attribute repeats 9 without a warning, and the second has
    /// nothing left and logs the only one.
    /// </summary>
    [Fact]
    public void A_calculator_switched_on_without_its_asset_falls_back_to_the_list_or_the_warning()
    {
        var listed = MakeInt([5, 7, 9]);
        listed.hasCalculatedValues = true;
        var bare = MakeInt([]);
        bare.hasCalculatedValues = true;
        upgrade.SetLevel(4);

        Assert.Equal(9, listed.Value);
        Assert.Equal(0, bare.Value);
        Assert.Equal(["Upgrade Capacity no use attributes, but request GetValue()!"], warnings);
    }

    /// <summary>
    /// The level is 0, so the list would give 5; 17 is the calculator's 16 + 1^1.25.
    /// </summary>
    [Fact]
    public void A_list_switched_off_is_ignored_even_when_it_holds_values()
    {
        var attribute = MakeInt([5, 7, 9], DataAsset.Create<PowerIntAttributeValue>("pow"));
        attribute.hasStaticValues = false;
        Assert.Equal(17, attribute.Value);
    }

    [Fact]
    public void Value_and_next_value_follow_the_upgrade_as_it_changes()
    {
        var attribute = MakeInt([10, 20, 30]);
        Assert.Equal((10, 20), (attribute.Value, attribute.NextValue));
        upgrade.IncreaseLevel();
        Assert.Equal((20, 30), (attribute.Value, attribute.NextValue));
        // The key ends in the asset's name, so this write changes the level without going through
        // the Upgrade object. A different key format would break this line.
        world.Store.SetInt("Tarvix.Upgrader.Turret", 2); // read from the store on every access
        Assert.Equal(30, attribute.Value);
    }

    /// <summary>
    /// Indexing the list with −3 would throw, so the read has to end at entry 0 instead.
    /// </summary>
    [Fact]
    public void A_level_below_zero_reads_the_first_entry()
    {
        var attribute = MakeInt([10, 20]);
        upgrade.SetLevel(-3);
        Assert.Equal(10, attribute.Value);
    }

    /// <summary>
    /// With no upgrade there is no level to step from, so NextValue gives the first entry just as
    /// Value does. GetValue(1) brings its own level and reaches the second entry. All these reads
    /// together leave a single warning, and Initialize attaches an upgrade later.
    /// </summary>
    [Fact]
    public void An_attribute_without_an_upgrade_reads_level_zero_and_warns_once()
    {
        var attribute = DataAsset.Create<FloatAttribute>("Rate", a =>
        {
            a.hasStaticValues = true;
            a.staticAttributeValues = [1.5f, 2.5f];
        });
        Assert.Equal(1.5f, attribute.Value);
        Assert.Equal(2.5f, attribute.GetValue(1));
        Assert.Equal(1.5f, attribute.NextValue);
        Assert.Single(warnings);

        attribute.Initialize(upgrade);
        upgrade.SetLevel(1);
        Assert.Equal(2.5f, attribute.Value);
    }

    /// <summary>
    /// Each read of StaticValues builds a new collection, so writing 99 into one leaves the asset's
    /// 1 untouched.
    /// </summary>
    [Fact]
    public void Static_values_are_a_fresh_copy_of_the_list()
    {
        var attribute = MakeInt([1, 2, 3]);
        var copy = attribute.StaticValues;
        copy[0] = 99;
        Assert.Equal([1, 2, 3], attribute.GetStaticValues());
        Assert.NotSame(attribute.StaticValues, attribute.StaticValues);
    }

    /// <summary>
    /// The two fields differ by one letter: staticAttributeValue holds the older wrapped entries,
    /// staticAttributeValues the list that is read. Restoring replaces the list instead of
    /// appending to it, so "stale" must be gone.
    /// </summary>
    [Fact]
    public void Restoring_old_values_replaces_the_list_by_the_older_form_in_order()
    {
        var attribute = DataAsset.Create<StringAttribute>("Title", a =>
        {
            a.hasStaticValues = true;
            a.staticAttributeValues = ["stale"];
            a.staticAttributeValue = [new("one"), new("two")];
            a.upgrade = upgrade;
        });

        attribute.RestoreOldValues();

        Assert.Equal(["one", "two"], attribute.StaticAttributeValue);
        upgrade.SetLevel(1);
        Assert.Equal("two", attribute.Value);
    }

    /// <summary>
    /// Two upgrades act together: tier picks the attribute and Turret picks the entry inside it.
    /// With Turret at 1, tier 0 gives the second entry of low, 2, and tier 1 the second entry of
    /// high, 20.
    /// </summary>
    [Fact]
    public void A_list_of_attributes_picks_an_attribute_per_level_that_follows_its_own_upgrade()
    {
        var tier = DataAsset.Create<Upgrade>("Tier");
        var low = MakeInt([1, 2]);
        var high = MakeInt([10, 20]);
        var choice = DataAsset.Create<IntAttributes>("DamageByTier", a =>
        {
            a.hasStaticValues = true;
            a.staticAttributeValues = [low, high];
            a.upgrade = tier;
        });
        upgrade.SetLevel(1);

        Assert.Equal(2, choice.Value!.Value);
        tier.IncreaseLevel();
        Assert.Equal(20, choice.Value!.Value);
    }

    /// <summary>
    /// Only the lengths count, so arrays of zeros are enough. An empty input gives 0 instead of
    /// throwing.
    /// </summary>
    [Fact]
    public void The_largest_per_level_count_among_float_attributes_is_found()
    {
        FloatAttribute Make(int count) => DataAsset.Create<FloatAttribute>("f", a => a.staticAttributeValues = [.. new float[count]]);
        Assert.Equal(0, Upgrade.GetMaxCountOfStaticAttributesValues([]));
        Assert.Equal(4, Upgrade.GetMaxCountOfStaticAttributesValues([Make(2), Make(4), Make(1)]));
    }

    /// <summary>
    /// The next attribute sits at level + 1. At level 2 that is index 3 of a three-entry list, and
    /// it throws where an attribute's own values would repeat the last one. custAttribute is a
    /// plain index: it gives entry 2 while the level is 0.
    /// </summary>
    [Fact]
    public void The_next_level_attribute_is_the_list_entry_after_the_level_and_the_price_is_chosen_by_index()
    {
        var attributes = new[] { MakeInt([1]), MakeInt([2]), MakeInt([3]) };
        upgrade.intAttributes = [.. attributes];
        upgrade.custAttribute = 2;
        upgrade.SetLevel(0);

        Assert.Same(attributes[1], upgrade.NextLevelIntAttributes);
        Assert.Same(attributes[2], upgrade.CustAttribute);
        upgrade.SetLevel(2);
        Assert.Throws<ArgumentOutOfRangeException>(() => upgrade.NextLevelIntAttributes);
    }

    /// <summary>
    /// The single attribute serves as the price list. Having exactly the price is enough: 50 coins
    /// buy at level 0, where 50 is asked.
    /// </summary>
    [Theory]
    [InlineData(0, 49, false)]
    [InlineData(0, 50, true)]
    [InlineData(1, 50, false)] // the price is read at the current level: 80 at level 1
    public void Buying_the_next_level_needs_the_price_at_the_current_level(int level, int coins, bool affordable)
    {
        var coinsAsset = DataAsset.Create<Currency>("Coins", c => c.initialValue = coins);
        upgrade.intAttributes = [MakeInt([50, 80, 120])];
        upgrade.currency = coinsAsset;
        upgrade.SetLevel(level);
        Assert.Equal(affordable, upgrade.HasCurrencyToBuyNextLevel);
    }

    /// <summary>
    /// A price of 0 would be covered by any balance, so the false here comes from the missing
    /// currency alone.
    /// </summary>
    [Fact]
    public void Without_a_currency_even_a_free_next_level_is_not_affordable()
    {
        upgrade.intAttributes = [MakeInt([0])];
        Assert.False(upgrade.HasCurrencyToBuyNextLevel);
    }
}
