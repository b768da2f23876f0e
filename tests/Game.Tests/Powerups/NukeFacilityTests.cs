/*
 * Checks the nuke facility's launch sequence, its recharge countdown, the hold on the player and
 * the end-level volley, on a NukeFixture that steps frames of 1/64 s. Most tests call Nuke and run
 * until CanShoot turns false, which marks the start of the recharge. Timings come from handlers on
 * the events of the facility and missile types, which note the game time as each stage is reached.
 */
using Gravemoth;

namespace Game.Tests.Powerups;

public sealed class NukeFacilityTests
{
    [Fact]
    public void A_launch_rises_pauses_falls_explodes_and_only_then_starts_the_recharge()
    {
        using var f = new NukeFixture();
        var times = new List<string>();
        var game = f.Game;
        NukeFacility.OnAnyBeforeNuke += _ => times.Add($"before {game.Time.GameTime:F1}");
        NukeMissile.OnFallMissile += target => times.Add($"fall {game.Time.GameTime:F1} at {target.Position.X:F0},{target.Position.Y:F0}");
        NukeMissile.OnNuke += () => times.Add($"nuke {game.Time.GameTime:F1}");
        NukeMissile.OnAfterNuke += () => times.Add($"after {game.Time.GameTime:F1}");
        var readyAtOnce = f.Facility.CanShoot;
        var countdownHidden = !f.Countdown.SceneObject.ActiveSelf;
        var start = game.Time.GameTime;

        f.Facility.Nuke();
        var canShootWhileFlying = true;
        // The condition also works as a probe: on frames where no missile is found, the flag keeps
        // its value only if the facility can still shoot. The run stops on the first frame of the
        // recharge.
        game.RunUntil(() =>
        {
            if (game.World.FindFirst<NukeMissile>() is null) canShootWhileFlying &= f.Facility.CanShoot;
            return !f.Facility.CanShoot;
        }, 20f);
        var firstText = f.Countdown.Value;
        // The after event comes three seconds after the nuke event, so the run has to go on for
        // the log to receive it.
        game.RunSeconds(5f);

        Assert.True(readyAtOnce);
        Assert.True(countdownHidden);
        Assert.True(canShootWhileFlying);
        Assert.Equal($"before {start:F1}", times[0]);
        // Waits 2 s, rises 2 s, falls from the sky point after a pause of 1 s, takes 2 s to come down.
        Assert.Equal($"fall {start + 4f:F1} at 6,0", times[1]);
        // One second of pause and two of fall after the fall event at 4 s make 7 s. The times are
        // compared to one decimal, which absorbs a small frame offset.
        Assert.Equal($"nuke {start + 7f:F1}", times[2]);
        Assert.Equal($"after {start + 10f:F1}", times[3]);
        // The time is rounded up, so the first frame of six minutes still reads six minutes.
        Assert.Equal("06:00", firstText);
        Assert.True(f.Countdown.SceneObject.ActiveSelf);
        Assert.Null(game.World.FindFirst<NukeMissile>());
    }

    [Fact]
    public void The_countdown_reaches_zero_as_the_facility_becomes_ready_and_hides_the_next_frame()
    {
        using var f = new NukeFixture(recharge: 2f);
        f.Facility.Nuke();
        f.Game.RunUntil(() => !f.Facility.CanShoot, 20f);
        var texts = new List<string>();
        var readyEvents = 0;
        // Counted from after the recharge has begun, so the one expected event is the one at its
        // end.
        NukeFacility.OnAnyEnableNuke += _ => readyEvents++;

        f.Game.RunUntil(() =>
        {
            // The text is read on every frame and repeats for about a second, hence Distinct
            // below. The last sample is already 00:00, and Take(2) leaves it out.
            texts.Add(f.Countdown.Value);
            return f.Facility.CanShoot;
        }, 5f);
        var textWhenReady = f.Countdown.Value;
        var shownWhenReady = f.Countdown.SceneObject.ActiveSelf;
        f.Game.Frame();

        Assert.Equal(["00:02", "00:01"], texts.Distinct().Take(2));
        Assert.Equal("00:00", textWhenReady);
        Assert.True(shownWhenReady);
        Assert.False(f.Countdown.SceneObject.ActiveSelf);
        Assert.Equal(1, readyEvents);
    }

    [Fact]
    public void A_recharge_of_an_hour_or_more_keeps_counting_in_minutes()
    {
        using var f = new NukeFixture(recharge: 3725f);
        f.Facility.Nuke();
        f.Game.RunUntil(() => !f.Facility.CanShoot, 20f);

        // 3725 s is 62 minutes and 5 seconds; the minutes run past 59 and no hour field appears.
        Assert.Equal("62:05", f.Countdown.Value);
    }

    [Fact]
    public void The_player_is_held_from_the_start_of_the_launch_until_the_blast_is_over()
    {
        using var f = new NukeFixture();
        var mover = f.Mover;
        f.Facility.Nuke();
        f.Game.Frame();
        var heldAtStart = mover.IsMovementLocked;
        var facing = mover.Transform.Forward;
        var heldAtImpact = false;
        f.Game.RunUntil(() =>
        {
            // Overwritten on each frame, so what remains is the lock as it stood on the frame the
            // recharge began.
            heldAtImpact = mover.IsMovementLocked;
            return !f.Facility.CanShoot;
        }, 20f);
        // A time of -1 marks a player who was not released within five seconds, and fails the
        // check below.
        var freedAt = f.Game.RunUntil(() => !mover.IsMovementLocked, 5f) ? f.Game.Time.GameTime : -1f;

        Assert.True(heldAtStart);
        Assert.True(heldAtImpact);
        // Turned towards the launch button, which stands in front of the facility.
        Assert.True(facing.Z > 0.99f, $"facing {facing}");
        Assert.True(freedAt > 0f);
        Assert.False(mover.IsMovementLocked);
    }

    [Fact]
    public void Two_launches_at_once_hold_the_player_once_and_the_first_blast_frees_it()
    {
        using var f = new NukeFixture();
        f.Facility.Nuke();
        f.Facility.Nuke();
        // A launch's last event comes after 10 s, so 12 s covers both. MovementLock is a number,
        // and zero shows that holds and releases balanced out.
        f.Game.RunSeconds(12f);

        Assert.Equal(0, f.Mover.MovementLock);
    }

    [Fact]
    public void A_volley_over_five_points_fires_ten_missiles_between_one_and_a_half_and_six_seconds_and_starts_no_recharge()
    {
        using var f = new NukeFixture(volleyPoints: 5);
        var seen = new HashSet<NukeMissile>();
        var times = new List<float>();
        var start = f.Game.Time.GameTime;
        var nukes = 0;
        NukeMissile.OnNuke += () => nukes++;

        f.Facility.NukeLevel(f.VolleyMissiles);
        for (var i = 0; i < 64 * 10; i++)
        {
            f.Game.Frame();
            foreach (var missile in f.Game.World.FindAll<NukeMissileEndLevel>())
                if (seen.Add(missile)) times.Add(f.Game.Time.GameTime - start);
        }

        // Gives the last missiles time to go, as the world must hold none at the end.
        f.Game.RunSeconds(1f);

        Assert.Equal(10, seen.Count);
        Assert.InRange(times[0], 1.5f, 1.55f);
        Assert.InRange(times[^1], 6f, 6.05f);
        // A volley does not raise the nuke event, use up the facility's shot or leave the player
        // locked.
        Assert.Equal(0, nukes);
        Assert.True(f.Facility.CanShoot);
        Assert.False(f.Mover.IsMovementLocked);
        Assert.Empty(f.Game.World.FindAll<NukeMissile>());
    }

    [Fact]
    public void Locking_switches_the_facility_off_and_unlocking_makes_it_ready_at_once()
    {
        using var f = new NukeFixture(recharge: 60f);
        f.Facility.Nuke();
        f.Game.RunUntil(() => !f.Facility.CanShoot, 20f);

        // No frame runs between locking and unlocking, so the 60 s recharge cannot have run out:
        // unlocking itself makes the facility ready.
        f.Facility.Lock();
        f.Facility.Unlock();

        Assert.True(f.Facility.Enabled);
        Assert.True(f.Facility.CanShoot);
    }
}
