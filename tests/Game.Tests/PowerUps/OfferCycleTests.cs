/*
 * Checks the pace of power-up offers, from cooldown to offer, acceptance, start-up, play and
 * repeat offer, on a PowerUpRig that steps game time in fixed frames. Two tests drive the user's
 * cycle and compare its state and the rig's event log with an expected course. Another calls the
 * random choice directly, without a rig, and the last accepts before there is an offer.
 */
using Engine;
using Gravemoth.PowerUps;

namespace Game.Tests.PowerUps;

public sealed class OfferCycleTests
{
    /// <summary>
    /// Playing is tested before InPowerUp because InPowerUp stays true through play; in the other
    /// order a playing power-up would read as starting.
    /// </summary>
    private static string State(PowerUpUser user)
    {
        var name = user.ActualPowerUpBehaviour?.PowerUp?.Name;
        if (user.InPowerUpPlaying) return "playing " + name;
        if (user.InPowerUp) return "starting " + name;
        return user.OfferingPowerUp ? "offering " + name : "idle";
    }

    [Fact]
    public void An_offer_waits_for_the_cooldown_runs_out_waits_again_and_once_played_is_offered_again_at_once()
    {
        using var rig = new PowerUpRig();
        var seen = new List<(float At, string State)>();
        // Takes absolute times and runs the difference from the clock, so rounding to whole frames
        // does not add up over the steps. It records the requested time, not the clock's, which
        // lets the list be compared exactly.
        void RunTo(float at)
        {
            rig.Game.RunSeconds(at - rig.Now);
            seen.Add((at, State(rig.User)));
        }

        RunTo(9.9f);
        RunTo(10.1f);
        var first = rig.User.ActualPowerUpBehaviour!.PowerUp!.Name;
        RunTo(13.9f);
        RunTo(14.2f);
        RunTo(23.8f);
        RunTo(24.3f);
        var second = rig.User.ActualPowerUpBehaviour!;
        // Grenades start up in 1 s, the other two in 2 s. With grenades, play runs from 26 to 29
        // and the repeat offer is gone by 33.2; otherwise each comes a second later.
        var startUp = second == rig.Grenades ? 1f : 2f;
        RunTo(25f);
        rig.User.AwakePowerUp();
        RunTo(25.1f);
        RunTo(25f + startUp - 0.1f);
        RunTo(25f + startUp + 0.1f);
        RunTo(25f + startUp + PowerUpRig.PlaySeconds - 0.1f);
        RunTo(25f + startUp + PowerUpRig.PlaySeconds + 0.1f);
        var repeat = rig.User.IsRepeatOffer;
        RunTo(25f + startUp + PowerUpRig.PlaySeconds + PowerUpRig.OfferSeconds + 0.2f);

        var b = second.PowerUp!.Name;
        Assert.Equal(
        [
            (9.9f, "idle"),
            (10.1f, "offering " + first),
            (13.9f, "offering " + first),
            (14.2f, "idle"),
            (23.8f, "idle"),
            (24.3f, "offering " + b),
            (25f, "offering " + b),
            (25.1f, "starting " + b),
            (25f + startUp - 0.1f, "starting " + b),
            (25f + startUp + 0.1f, "playing " + b),
            (25f + startUp + PowerUpRig.PlaySeconds - 0.1f, "playing " + b),
            (25f + startUp + PowerUpRig.PlaySeconds + 0.1f, "offering " + b),
            (25f + startUp + PowerUpRig.PlaySeconds + PowerUpRig.OfferSeconds + 0.2f, "idle"),
        ], seen);
        Assert.NotEqual(first, b);
        Assert.True(repeat);
        Assert.Equal(["offer:" + first, "offer end:" + first, "offer:" + b, "awake:" + b, "start:" + b, "stop:" + b, "offer:" + b, "offer end:" + b], rig.Events);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    [InlineData(3.5f)]
    public void An_offer_that_would_run_out_during_the_start_up_is_not_ended_and_the_power_up_plays_in_full(float offerLeft)
    {
        using var rig = new PowerUpRig();
        Assert.True(rig.RunUntilOffered());
        // Swaps the randomly chosen offer for Fever, whose start-up is 2 s: an offer with 0.5 or
        // 1.5 s left would lapse during the start-up, one with 3.5 s left during play.
        rig.User.OfferEnd();
        rig.User.OfferPowerUp(rig.Index(rig.Fever));
        rig.Events.Clear();
        rig.Game.RunSeconds(PowerUpRig.OfferSeconds - offerLeft);
        var cooldownBefore = rig.Timer.RemainingTime;

        rig.User.AwakePowerUp();
        Assert.True(rig.Game.RunUntil(() => rig.User.InPowerUpPlaying, 5f));
        var startedAt = rig.Now;
        Assert.True(rig.Game.RunUntil(() => !rig.User.InPowerUp, 10f));

        Assert.Equal(["awake:Fever", "start:Fever", "stop:Fever", "offer:Fever"], rig.Events);
        Assert.Equal(PowerUpRig.PlaySeconds, rig.Now - startedAt, 0.05f);
        // The advert's cooldown was not restarted by the accepted offer: it ran on meanwhile.
        Assert.True(rig.Timer.RemainingTime < cooldownBefore - 4f);
    }

    [Fact]
    public void A_random_offer_never_repeats_the_one_before_and_leaves_out_nothing_else()
    {
        // The fixed seed makes the draws repeatable. With no previous offer (-1), 3000 draws give
        // about 1000 for each of three entries; with one, about 1500 for each of the other two.
        var random = new GameRandom(7);
        for (var last = -1; last < 3; last++)
        {
            var drawn = new int[3];
            for (var i = 0; i < 3000; i++) drawn[PowerUpUser.ChooseOffer(3, last, random)]++;
            for (var p = 0; p < 3; p++)
            {
                if (p == last) Assert.Equal(0, drawn[p]);
                else Assert.InRange(drawn[p], last < 0 ? 850 : 1350, last < 0 ? 1150 : 1650);
            }
        }
        // With a single entry the repeat is allowed, as there is nothing else to pick.
        Assert.Equal(0, PowerUpUser.ChooseOffer(1, 0, random));
    }

    [Fact]
    public void Accepting_with_nothing_offered_yet_does_nothing()
    {
        using var rig = new PowerUpRig();
        rig.User.AwakePowerUp();
        // One second is well inside the 10 s cooldown, so the cycle itself adds no offer to the
        // event list.
        rig.Game.RunSeconds(1f);

        Assert.False(rig.User.InPowerUp);
        Assert.Empty(rig.Events);
        Assert.True(rig.Buyer.Enabled);
    }
}
