/*
 * Covers the life of a hired survivor: hired by an advert, awake for its work time, asleep, then
 * woken by another advert. Most tests call CallReward on the spot itself, while the card tests go
 * through the player's zone and the card's button. The hire is stored and the waking is not, which
 * is why a restart gives a survivor that is hired but asleep. Adverts pay out at once unless the
 * fixture is told otherwise.
 */
using Gravemoth;

namespace Game.Tests.InventoryTests;

public sealed class IdleSpotTests
{
    [Fact]
    public void A_survivor_is_hired_by_the_advert_works_its_time_then_sleeps_and_is_woken_the_same_way()
    {
        using var spots = new IdleSpotFixture();
        var spot = spots.Spot();
        var sleeps = 0;
        spot.OnIdleSleep += () => sleeps++;
        Assert.True(spots.ZoneShown());
        Assert.False(spot.Hireable!.IsHired);

        spot.CallReward();
        spots.Game.Frame();
        // The key holds the cell as (x, 0, z) followed by the scope's name.
        Assert.Equal(1, spots.Game.Store.GetInt("IdleSpotHired(2, 0, 3)Spots", 0));
        Assert.True(spot.IsIdleAwake);
        Assert.False(spots.ZoneShown());

        // Checks at 29.5 s and then 30.5 s bracket the 30 s work time with half a second to spare
        // on either side, so the odd frame in between does not matter.
        spots.Game.RunSeconds(IdleSpotFixture.WorkSeconds - 0.5f);
        Assert.Equal((true, 0), (spot.IsIdleAwake, sleeps));
        spots.Game.RunSeconds(1f);
        Assert.Equal((false, 1, true), (spot.IsIdleAwake, sleeps, spots.ZoneShown()));

        spot.CallReward();
        spots.Game.Frame();
        Assert.Equal((true, false), (spot.IsIdleAwake, spots.ZoneShown()));
    }

    [Fact]
    public void After_a_restart_a_hired_survivor_is_still_hired_but_asleep_from_the_first_frame()
    {
        using var spots = new IdleSpotFixture();
        spots.Spot().CallReward();
        // Five seconds is far short of the work time, so the sleep seen later comes from the
        // restart and not from the timer.
        spots.Game.RunSeconds(5f);

        spots.Restart();

        var spot = spots.Spot();
        Assert.True(spot.Hireable!.IsHired);
        Assert.False(spot.IsIdleAwake);
        Assert.True(spots.ZoneShown());
    }

    [Fact]
    public void Without_persistence_the_hire_is_forgotten_on_restart()
    {
        using var spots = new IdleSpotFixture(persistent: false);
        spots.Spot().CallReward();
        // Confirms the hire took effect, so the false after the restart means it was forgotten.
        Assert.True(spots.Spot().Hireable!.IsHired);

        spots.Restart();

        Assert.False(spots.Spot().Hireable!.IsHired);
    }

    [Fact]
    public void Two_spots_on_different_cells_with_one_id_keep_separate_flags()
    {
        using var spots = new IdleSpotFixture(cells: [(2, 3), (4, 3)]);

        spots.Spot(1).CallReward();

        Assert.Equal((false, true), (spots.Spot(0).Hireable!.IsHired, spots.Spot(1).Hireable!.IsHired));
    }

    [Fact]
    public void A_locked_spot_keeps_its_time()
    {
        using var spots = new IdleSpotFixture();
        var spot = spots.Spot();
        spot.CallReward();
        spot.Lock();

        // A running timer would have ended 5 s ago, so being awake shows that the lock stops it.
        spots.Game.RunSeconds(IdleSpotFixture.WorkSeconds + 5f);
        Assert.True(spot.IsIdleAwake);

        spot.Unlock();
        // Longer than a full work time, so the survivor must fall asleep whether the timer resumes
        // or starts over.
        spots.Game.RunSeconds(IdleSpotFixture.WorkSeconds + 1f);
        Assert.False(spot.IsIdleAwake);
    }

    [Fact]
    public void An_advert_closed_early_changes_nothing_and_leaves_no_handler_behind()
    {
        using var spots = new IdleSpotFixture(instantAdverts: false);
        var spot = spots.Spot();

        spot.CallReward();
        spots.Game.Frame();
        // Only one frame of the 1 s advert has passed, so closing it earns no reward.
        spots.Network.Close();
        spots.Game.Frame();
        Assert.False(spot.Hireable!.IsHired);

        // A later advert of the same placement, watched to its end for something else.
        Assert.True(spots.Wake.Call());
        // Past the 1 s needed, so this advert does pay out. A handler left over from the first
        // call would now hire the spot.
        spots.Game.RunSeconds(1.5f);
        spots.Network.Close();
        spots.Game.Frame();

        Assert.False(spot.Hireable.IsHired);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void A_card_opens_only_at_spots_in_its_state(bool hired, bool cardForHired, bool opens)
    {
        using var spots = new IdleSpotFixture();
        // Hires directly, without an advert, so that only the stored state decides which card
        // opens.
        if (hired) spots.Spot().Hireable!.Hire();
        var card = cardForHired ? spots.WakeCard : spots.HireCard;

        spots.Enter();
        spots.Game.Frame();

        Assert.Equal(opens, card.IsShowing);
        Assert.Equal(opens, card.ActualIdleSpot == spots.Spot());
        spots.Exit();
        spots.Game.Frame();
        Assert.False(card.IsShowing);
    }

    [Fact]
    public void The_hire_card_button_hires_the_spot_the_player_stands_at_and_closes()
    {
        using var spots = new IdleSpotFixture(cells: [(2, 3), (4, 3)]);
        // Standing at the second spot shows that the button acts on the spot entered and not just
        // on the first one found.
        spots.Enter(1);
        spots.Game.Frame();

        spots.HireCard.callRewardButton!.Press();
        spots.Game.Frame();

        Assert.Equal((false, true), (spots.Spot(0).Hireable!.IsHired, spots.Spot(1).Hireable!.IsHired));
        Assert.False(spots.HireCard.IsShowing);
    }
}
