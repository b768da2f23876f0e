/*
 * Checks when a land's particle burst and "Pop" trigger fire: on a purchase in play, but not when
 * saved state is loaded. Land is paid off directly through Spent, and the effects are read through
 * Island's helpers.
 */
namespace Game.Tests.GridTests;

public sealed class LandEffectsTests
{
    [Fact]
    public void Loading_a_saved_island_plays_no_burst_and_no_pop()
    {
        using var island = new Island(["Oab"]);
        island.Land(1, 0).Spent(10);

        island.Restart();

        Assert.Equal("owned", island.Shown(1, 0));
        Assert.False(island.Burst(1, 0).IsPlaying);
        Assert.False(island.Burst(2, 0).IsPlaying);
        Assert.False(island.LandAnimator(1, 0).IsTriggerSet("Pop"));
    }

    [Fact]
    public void Buying_a_land_pops_its_visual_and_bursts_there_and_where_land_goes_on_offer()
    {
        using var island = new Island(["Oaab"]);

        island.Land(1, 0).Spent(10);

        // No frame has run since the payment, so the effects must start inside Spent.
        Assert.True(island.LandAnimator(1, 0).SceneObject.ActiveSelf);
        Assert.True(island.LandAnimator(1, 0).IsTriggerSet("Pop"));
        Assert.True(island.Burst(1, 0).IsPlaying);
        Assert.True(island.Burst(2, 0).IsPlaying); // now on offer
        Assert.False(island.Burst(3, 0).IsPlaying); // not a neighbour
    }

    [Fact]
    public void A_bought_land_hides_its_label()
    {
        using var island = new Island(["Oa"]);
        island.Land(1, 0).Spent(10);
        // Shown returns "owned" before it looks at the label, so the label is checked directly.
        Assert.False(island.Label(1, 0).SceneObject.ActiveSelf);
    }
}
