/*
 * Checks the two ways a number becomes a label: MilestoneFormatter with thresholds set on the
 * asset, and PlayTimeLadder with its own fixed bounds. Both are asked directly, with no test
 * world.
 */
using Engine;
using KPI;

namespace Game.Tests.KPI;

public sealed class MilestoneFormatterTests
{
    /// <summary>
    /// A bucket includes its lower bound and excludes its upper one: 49.99 is still in 10 to 50,
    /// while 50 opens the top bucket. A value below the first threshold gets a fallback text
    /// instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(12f, "10.000to50.000")]
    [InlineData(10f, "10.000to50.000")]
    [InlineData(0f, "0.000to10.000")]
    [InlineData(49.99f, "10.000to50.000")]
    [InlineData(50f, "50.000more")]
    [InlineData(75f, "50.000more")]
    [InlineData(-1f, "NoFormatedString")]
    public void A_value_is_named_by_the_bucket_it_falls_in(float value, string label)
    {
        var formatter = KpiFixture.Formatter([0, 10, 50]);

        Assert.Equal(label, formatter.GetMilestoneOutput(value));
    }

    [Fact]
    public void Without_a_separator_a_bucket_is_its_lower_bound_between_prefix_and_suffix()
    {
        var formatter = DataAsset.Create<MilestoneFormatter>("Minutes", f =>
        {
            f.Thresholds = [0, 5, 10];
            f.Separator = "";
            f.Prefix = "min";
            f.Suffix = "m";
            f.DigitStyle = "00";
        });

        // 7 lies between 5 and 10, so the lower bound 5 is written as 05 between the prefix and
        // the suffix.
        Assert.Equal("min05m", formatter.GetMilestoneOutput(7f));
        // The top bucket has no prefix.
        Assert.Equal("10mmore", formatter.GetMilestoneOutput(12f));
    }

    /// <summary>
    /// A lone threshold has no second one to reach, so even 1000 is not a milestone.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 0, 10, 50 }, 9f, false)]
    [InlineData(new float[] { 0, 10, 50 }, 10f, true)]
    [InlineData(new float[] { 0, 10, 50 }, 500f, true)]
    // The first bound only opens the bottom bucket: it is never a milestone.
    [InlineData(new float[] { 0, 10, 50 }, 0f, false)]
    [InlineData(new float[] { 5 }, 1000f, false)]
    public void A_milestone_is_reached_from_the_second_threshold_on(float[] thresholds, float value, bool reached)
    {
        Assert.Equal(reached, KpiFixture.Formatter(thresholds).HasReachedMilestone(value));
    }

    /// <summary>
    /// Values fall back to the nearest bound below: 104 gives 90 and 359 gives 320. Under 1 there
    /// is no label, and beyond 600 the label stays at 600.
    /// </summary>
    [Theory]
    [InlineData(0.5f, null)]
    [InlineData(1f, "0001min")]
    [InlineData(9.9f, "0009min")]
    [InlineData(104f, "0090min")]
    [InlineData(330f, "0320min")]
    [InlineData(359f, "0320min")]
    [InlineData(600f, "0600min")]
    [InlineData(10000f, "0600min")]
    public void The_play_time_ladder_names_the_highest_bound_reached(float units, string? label)
    {
        Assert.Equal(label, PlayTimeLadder.Label(units));
    }
}
