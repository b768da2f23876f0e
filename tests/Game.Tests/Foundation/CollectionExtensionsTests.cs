/*
 * Pins down the edge cases of the collection helpers, GetLast on lists and arrays and
 * IsInvalidOrEmpty on null, empty and filled collections.
 */
using Utils;

namespace Game.Tests.Foundation;

public sealed class CollectionExtensionsTests
{
    [Fact]
    public void The_last_element_is_the_one_at_count_minus_one()
    {
        Assert.Equal(3, new List<int> { 1, 2, 3 }.GetLast());
        Assert.Equal("only", new[] { "only" }.GetLast());
    }

    [Fact]
    public void Asking_an_empty_list_for_its_last_element_is_a_caller_error()
    {
        // ThrowsAny also accepts derived types such as ArgumentOutOfRangeException.
        Assert.ThrowsAny<ArgumentException>(() => new List<int>().GetLast());
    }

    [Fact]
    public void Missing_and_empty_collections_are_invalid_or_empty_and_filled_ones_are_not()
    {
        // An extension call on null still reaches the method, and the cast gives the compiler a
        // type to bind.
        Assert.True(((List<int>?)null).IsInvalidOrEmpty());
        Assert.True(new List<int>().IsInvalidOrEmpty());
        Assert.True(Array.Empty<string>().IsInvalidOrEmpty());
        Assert.True(new HashSet<int>().IsInvalidOrEmpty());
        Assert.False(new[] { 0 }.IsInvalidOrEmpty());
        Assert.False(new Dictionary<string, int> { ["a"] = 1 }.IsInvalidOrEmpty());
    }
}
