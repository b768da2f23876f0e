/*
 * Pins down how the engine runs routines: when each kind of wait ends, how nesting, stopping,
 * errors and deactivation behave, and that wait objects a caller keeps are not altered. Each test
 * starts iterators on a shared Host component, steps the world by frames of 0.1 s and reads what
 * the iterators left in Marks. A mark carries the frame number, so the expected values follow from
 * counting frames. xUnit makes a new instance for each test, so the world and the marks start
 * fresh.
 */
using System.Collections;
using Engine;
using TestSupport;

namespace Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world exists by the time the host
    /// object is made.
    /// </summary>
    private readonly TestWorld game = new(frameTime: 0.1f);
    private readonly Host host;

    public RoutineTests()
    {
        host = new SceneObject("Host").AddComponent<Host>();
        // Brings the frame count to 1, which is why a routine started in a test leaves its first
        // mark at frame 1.
        game.Frame();
    }

    public void Dispose() => game.Dispose();

    private sealed class Host : Component
    {
        public readonly List<string> Marks = new();
    }

    /// <summary>
    /// Leaves one mark on starting and one on resuming; wait is handed to the engine as it is, and
    /// null means the next frame.
    /// </summary>
    private IEnumerator Mark(string label, object? wait)
    {
        host.Marks.Add($"{label}@{game.Time.FrameCount}");
        yield return wait;
        host.Marks.Add($"{label}-resumed@{game.Time.FrameCount}");
    }

    /// <summary>
    /// Frames are counted from 1: 0.3 s takes three frames and resumes at 4, while at half speed it
    /// takes six and resumes at 7. Unscaled waits ignore the scale, and zero or negative lengths
    /// still cost one frame.
    /// </summary>
    public static TheoryData<string, float, float, int> Waits => new()
    {
        // wait kind, seconds, time scale, frame of resumption (started between frames 1 and 2, frames are 0.1 s)
        { "next-frame", 0f, 1f, 2 },
        { "seconds", 0.3f, 1f, 4 },
        { "seconds", 0f, 1f, 2 },
        { "seconds", -1f, 1f, 2 },
        { "seconds", 0.3f, 0.5f, 7 },
        { "unscaled", 0.3f, 0.5f, 4 },
        { "unscaled", 0.3f, 0f, 4 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_routine_resumes_when_its_wait_is_over(string kind, float seconds, float timeScale, int expectedFrame)
    {
        game.Time.TimeScale = timeScale;
        object? wait = kind switch
        {
            "next-frame" => null,
            "seconds" => Wait.Seconds(seconds),
            _ => Wait.SecondsUnscaled(seconds),
        };
        host.StartRoutine(Mark("r", wait));
        Assert.Equal(new[] { "r@1" }, host.Marks); // runs to its first wait inside the call
        // Ten frames reach past the latest resumption in the table, frame 7.
        game.RunFrames(10);
        Assert.Equal($"r-resumed@{expectedFrame}", host.Marks[1]);
    }

    [Fact]
    public void Under_time_scale_zero_scaled_waits_stall_and_unscaled_ones_run_on()
    {
        game.Time.TimeScale = 0f;
        host.StartRoutine(Mark("scaled", Wait.Seconds(0.1f)));
        host.StartRoutine(Mark("unscaled", Wait.SecondsUnscaled(0.1f)));
        game.RunFrames(20);
        Assert.DoesNotContain(host.Marks, m => m.StartsWith("scaled-resumed"));
        Assert.Contains(host.Marks, m => m.StartsWith("unscaled-resumed"));
        Assert.Equal(0f, game.Time.DeltaTime);
        // The scaled wait has made no progress so far, so it needs its full 0.1 s from here.
        game.Time.TimeScale = 1f;
        game.RunFrames(2);
        Assert.Contains(host.Marks, m => m.StartsWith("scaled-resumed"));
    }

    [Fact]
    public void End_of_frame_and_fixed_step_waits_resume_at_their_points_in_the_same_frame()
    {
        var order = new List<string>();
        var watcher = host.SceneObject.AddComponent<LateWatcher>(w => w.Order = order);
        IEnumerator EndOfFrame()
        {
            yield return Wait.EndOfFrame;
            order.Add("end-of-frame");
        }
        IEnumerator Fixed()
        {
            yield return Wait.FixedStep;
            order.Add("fixed");
        }
        host.StartRoutine(EndOfFrame());
        host.StartRoutine(Fixed());
        game.Frame();
        // The iterators start in the opposite order, end-of-frame first, so the result shows the
        // frame's phases and not the order of starting.
        Assert.Equal(new[] { "fixed", "late", "end-of-frame" }, order.Take(3));
        _ = watcher;
    }

    private sealed class LateWatcher : Component
    {
        public List<string> Order = new();
        protected internal override void OnLateUpdate()
        {
            // Only the first late update is noted, so later ones cannot add entries.
            if (!Order.Contains("late")) Order.Add("late");
        }
    }

    [Fact]
    public void Nested_routines_run_inside_their_parent_and_the_parent_waits_for_them()
    {
        IEnumerator Child()
        {
            host.Marks.Add("child-start");
            yield return null;
            host.Marks.Add("child-end");
        }
        IEnumerator Parent()
        {
            host.Marks.Add("parent-start");
            // The child is yielded as a bare iterator and never started on the host; the engine
            // runs it as part of the parent.
            yield return Child();
            host.Marks.Add("parent-end");
        }
        host.StartRoutine(Parent());
        Assert.Equal(new[] { "parent-start", "child-start" }, host.Marks);
        game.Frame();
        // The parent goes on in the same frame in which its child ends, with no frame lost between
        // them.
        Assert.Equal(new[] { "parent-start", "child-start", "child-end", "parent-end" }, host.Marks);
    }

    [Fact]
    public void A_routine_can_wait_for_another_routines_handle_and_until_a_condition()
    {
        var gate = false;
        var worker = host.StartRoutine(Mark("worker", Wait.Until(() => gate)));
        // Yields the handle of the first routine, so this one can resume only after the worker has
        // ended.
        host.StartRoutine(Mark("waiter", worker));
        game.RunFrames(3);
        Assert.DoesNotContain(host.Marks, m => m.Contains("resumed"));
        gate = true;
        game.RunFrames(2);
        Assert.Contains(host.Marks, m => m.StartsWith("worker-resumed"));
        Assert.Contains(host.Marks, m => m.StartsWith("waiter-resumed"));
    }

    [Fact]
    public void Stopping_by_handle_and_stopping_all_end_routines_and_a_stale_handle_cannot_stop_a_recycled_one()
    {
        var first = host.StartRoutine(Mark("a", Wait.Seconds(1f)));
        host.StopRoutine(first);
        Assert.False(first.IsRunning);
        var second = host.StartRoutine(Mark("b", Wait.Seconds(0.2f)));
        host.StopRoutine(first); // stale: must not touch "b", which may reuse the record
        Assert.True(second.IsRunning);
        // Three frames cover the 0.2 s wait of b, which would not have resumed had the old handle
        // stopped it.
        game.RunFrames(3);
        Assert.Contains(host.Marks, m => m.StartsWith("b-resumed"));
        Assert.DoesNotContain(host.Marks, m => m.StartsWith("a-resumed"));

        host.StartRoutine(Mark("c", Wait.Seconds(1f)));
        host.StartRoutine(Mark("d", null));
        host.StopAllRoutines();
        // Left running, d would resume after one frame and c after ten, so twenty frames would
        // reveal either.
        game.RunFrames(20);
        Assert.DoesNotContain(host.Marks, m => m.StartsWith("c-resumed") || m.StartsWith("d-resumed"));
    }

    [Fact]
    public void Routines_stopped_from_the_middle_of_an_owners_set_leave_the_rest_running_also_in_reserved_room()
    {
        game.World.ReserveRoutines(64);
        // ToArray starts the routines here, once each; a lazy Select would start new ones at every
        // enumeration.
        var handles = new[] { "p", "q", "r", "s" }.Select(label => host.StartRoutine(Mark(label, Wait.Seconds(0.2f)))).ToArray();
        // Takes out q from the middle and then s from the end, so both p and r must survive the
        // removals.
        host.StopRoutine(handles[1]);
        host.StopRoutine(handles[3]);
        game.RunFrames(3);
        Assert.Contains(host.Marks, m => m.StartsWith("p-resumed"));
        Assert.Contains(host.Marks, m => m.StartsWith("r-resumed"));
        Assert.DoesNotContain(host.Marks, m => m.StartsWith("q-resumed") || m.StartsWith("s-resumed"));

        var late = new[] { "t", "u", "v" }.Select(label => host.StartRoutine(Mark(label, Wait.Seconds(1f)))).ToArray();
        host.StopRoutine(late[0]);
        host.StopAllRoutines();
        // The handle stopped singly and those stopped together must all report the same state.
        Assert.All(late, h => Assert.False(h.IsRunning));
        game.RunFrames(20);
        Assert.DoesNotContain(host.Marks, m => m.StartsWith("u-resumed") || m.StartsWith("v-resumed"));
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object_and_dies_with_its_destroyed_owner()
    {
        var sleeper = new SceneObject("Sleeper", active: false).AddComponent<Host>();
        var handle = sleeper.StartRoutine(Mark("x", null));
        // Starting on an inactive object does not throw; it returns a handle that is not running.
        Assert.False(handle.IsRunning);

        var mortal = new SceneObject("Mortal").AddComponent<Host>();
        var running = mortal.StartRoutine(Mark("y", Wait.Seconds(1f)));
        EngineObject.Destroy(mortal.SceneObject);
        // The state is checked after a frame, which gives the destruction time to be carried out.
        game.Frame();
        Assert.False(running.IsRunning);
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_ended_without_stopping_the_others()
    {
        IEnumerator Bad()
        {
            // Yields first, so the exception comes up while the world runs a frame and not inside
            // StartRoutine.
            yield return null;
            throw new InvalidOperationException("broken routine");
        }
        var bad = host.StartRoutine(Bad());
        var good = host.StartRoutine(Mark("good", Wait.Seconds(0.2f)));
        // The logged text names the owner's type, its object and the exception, and it has to
        // match this wording.
        using (game.ExpectError("Routine of Host on 'Host' failed: InvalidOperationException: broken routine")) game.RunFrames(4);
        Assert.False(bad.IsRunning);
        Assert.Contains(host.Marks, m => m.StartsWith("good-resumed"));
        // This one ended normally after its 0.2 s, so the failure beside it neither stopped nor
        // stalled it.
        Assert.False(good.IsRunning);
    }

    /// <summary>
    /// An iterator cannot take a ref parameter, so the count is shared through an object.
    /// </summary>
    private sealed class Counter
    {
        public int Rounds;
    }

    private static IEnumerator Loop(Counter counter, Func<object?> wait)
    {
        while (true)
        {
            counter.Rounds++;
            // The wait is asked for inside the routine's own step in each round, unless the
            // delegate returns one made earlier.
            yield return wait();
        }
    }

    [Fact]
    public void Waits_asked_for_inline_keep_each_routines_own_length_and_a_kept_wait_is_never_changed()
    {
        var kept = Wait.Seconds(0.4f); // made outside any routine: the caller's to keep
        var (fast, slow, steady, realtime) = (new Counter(), new Counter(), new Counter(), new Counter());
        host.StartRoutine(Loop(fast, () => Wait.Seconds(0.2f)));
        host.StartRoutine(Loop(slow, () => Wait.Seconds(0.5f)));
        host.StartRoutine(Loop(steady, () => kept));
        host.StartRoutine(Loop(realtime, () => Wait.SecondsUnscaled(0.1f)));

        game.RunFrames(20); // 2 s

        // Each count is one round at the start plus one for each wait that fits into 2 s: 2 / 0.2
        // gives 10 + 1, 2 / 0.5 gives 4 + 1, 2 / 0.4 gives 5 + 1 and 2 / 0.1 gives 20 + 1.
        Assert.Equal(11, fast.Rounds);
        Assert.Equal(5, slow.Rounds);
        Assert.Equal(6, steady.Rounds);
        Assert.Equal(21, realtime.Rounds);
        Assert.Equal(0.4f, kept.Seconds);
    }

    private sealed class Patient : Component
    {
        /// <summary>
        /// Grows by one with each component made, so three of them get 0.4, 1.4 and 2.4; being
        /// static, it must be reset before use.
        /// </summary>
        public static float NextLength = 0.4f;

        public readonly WaitSeconds Pause = Wait.Seconds(NextLength++); // a wait kept in a field
    }

    private IEnumerator TwoWaitsInOneStep()
    {
        var shortWait = Wait.Seconds(0.2f);
        // Made together with the short wait but yielded later. Its second counts from the yield at
        // frame 3, so it ends at frame 13.
        var longWait = Wait.Seconds(1f);
        yield return shortWait;
        host.Marks.Add($"short@{game.Time.FrameCount}");
        yield return longWait;
        host.Marks.Add($"long@{game.Time.FrameCount}");
    }

    private IEnumerator KeptWaitBetweenInlineOnes()
    {
        var kept = Wait.Seconds(0.3f);
        for (var round = 0; round < 2; round++)
        {
            // Yields the same object in both rounds, with another wait made in between. From frame
            // 1 this gives 4, then 5, then 8 and 9, if kept still lasts 0.3 s.
            yield return kept;
            host.Marks.Add($"kept@{game.Time.FrameCount}");
            yield return Wait.Seconds(0.1f);
            host.Marks.Add($"inline@{game.Time.FrameCount}");
        }
    }

    private IEnumerator ComponentsWithWaitFieldsMadeInside(List<Patient> made)
    {
        for (var round = 0; round < 3; round++)
        {
            // The component's field initialiser makes its wait during this step, just before the
            // routine makes the one it yields, so the two must not be mixed up.
            made.Add(host.SceneObject.AddComponent<Patient>());
            yield return Wait.Seconds(0.1f);
        }
        host.Marks.Add("done");
    }

    [Fact]
    public void Waits_that_are_kept_never_change_under_their_keeper()
    {
        Patient.NextLength = 0.4f;
        var made = new List<Patient>();
        host.StartRoutine(TwoWaitsInOneStep());
        host.StartRoutine(KeptWaitBetweenInlineOnes());
        host.StartRoutine(ComponentsWithWaitFieldsMadeInside(made));

        // Ends at frame 16, past the last expected mark at frame 13.
        game.RunFrames(15);

        Assert.Equal(new[] { "short@3", "long@13" }, host.Marks.Where(m => m.StartsWith("short") || m.StartsWith("long")));
        Assert.Equal(new[] { "kept@4", "inline@5", "kept@8", "inline@9" }, host.Marks.Where(m => m.StartsWith("kept") || m.StartsWith("inline")));
        Assert.Contains("done", host.Marks);
        Assert.Equal(new[] { 0.4f, 1.4f, 2.4f }, made.Select(p => p.Pause.Seconds));
    }

    [Theory]
    [InlineData(false, 3)] // until: resumes in the frame the gate opens
    [InlineData(true, 3)]  // while: resumes in the frame the gate closes
    public void Until_and_while_resume_when_the_condition_turns(bool whileOpen, int frames)
    {
        // The gate starts in the state that keeps the routine waiting: open for while, closed for
        // until.
        var gate = whileOpen;
        host.StartRoutine(Mark("w", whileOpen ? Wait.While(() => gate) : Wait.Until(() => gate)));
        game.RunFrames(frames);
        Assert.Single(host.Marks);
        gate = !whileOpen;
        game.Frame();
        // The gate turns after frame 1 + 3, so the routine must resume in the next one, frame 5.
        Assert.Equal($"w-resumed@{2 + frames}", host.Marks[1]);
    }

    private IEnumerator SwitchesItsOwnObjectOff()
    {
        // Puts the deactivation into a later frame's step, so that it happens while the engine is
        // advancing the routine.
        yield return null;
        // A reference-type local that outlives the deactivation: a compiler that keeps locals in
        // the iterator's fields (debug builds do) clears them when the iterator is disposed.
        var note = $"note@{game.Time.FrameCount}";
        try
        {
            host.SceneObject.SetActive(false);
            // The step runs on after the deactivation, so this mark is still made; the routine
            // ends at the next yield.
            host.Marks.Add(note);
            yield return null;
            host.Marks.Add("never resumed");
        }
        finally
        {
            // Runs when the engine disposes the iterator, not by the routine being resumed.
            host.Marks.Add("finally");
        }
    }

    [Fact]
    public void A_routine_that_switches_its_own_object_off_finishes_its_step_then_stops_and_runs_its_finally()
    {
        var handle = host.StartRoutine(SwitchesItsOwnObjectOff());
        game.Frame();

        Assert.Equal(new[] { "note@2", "finally" }, host.Marks);
        Assert.False(handle.IsRunning);
        game.RunFrames(3);
        // Three more frames add nothing: the routine is not resumed and its finally does not run
        // twice.
        Assert.Equal(2, host.Marks.Count);
    }
}
