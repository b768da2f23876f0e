/*
 * Checks how an UpgradeAttributeSet finds a value by index, which is clamped, or by name, which
 * must match exactly, with null as the answer when nothing fits. Most sets come from Make, which
 * turns a row of names into entries.
 */
using Gravemoth.UpgradeSystem;

namespace Game.Tests.UpgradeTests;

public sealed class UpgradeAttributeSetTests
{
    private static UpgradeAttributeSet Make(params string[] names) => new()
    {
        cost = 30,
        values = names.Select(n => new AttributeValues { valueName = n, value = n.Length }).ToList(),
    };

    /// <summary>
    /// Three entries allow indexes 0 to 2, so −5 is read as 0 and 99 as 2.
    /// </summary>
    [Theory]
    [InlineData(-5, "Damage")]
    [InlineData(0, "Damage")]
    [InlineData(1, "Range")]
    [InlineData(2, "Rate")]
    [InlineData(99, "Rate")]
    public void An_index_is_clamped_into_the_list(int index, string expected) =>
        Assert.Equal(expected, Make("Damage", "Range", "Rate").GetValue(index)!.ValueName);

    [Theory]
    [InlineData("Range", true)]
    [InlineData("range", false)]
    [InlineData("Missing", false)]
    public void A_name_must_match_exactly(string name, bool found) =>
        Assert.Equal(found, Make("Damage", "Range").GetValue(name) is not null);

    /// <summary>
    /// Both entries have equal contents, so only a reference comparison can tell which one came
    /// back.
    /// </summary>
    [Fact]
    public void The_first_entry_with_a_repeated_name_wins()
    {
        var set = Make("Damage", "Damage");
        Assert.Same(set.values![0], set.GetValue("Damage"));
    }

    /// <summary>
    /// An empty list has no valid index to clamp to, so this case must give null before any entry
    /// is read.
    /// </summary>
    [Fact]
    public void A_missing_or_empty_list_gives_nothing()
    {
        foreach (var set in new[] { new UpgradeAttributeSet { values = null }, new UpgradeAttributeSet() })
        {
            Assert.Null(set.GetValue(0));
            Assert.Null(set.GetValue("Attribute"));
        }
    }

    /// <summary>
    /// Two separate classes share this name, one from Gravemoth.UpgradeSystem and one from
    /// Upgrades; both must start with the same default.
    /// </summary>
    [Fact]
    public void A_new_value_is_named_attribute()
    {
        Assert.Equal("Attribute", new AttributeValues().ValueName);
        Assert.Equal("Attribute", new Upgrades.AttributeValues().ValueName);
    }
}
