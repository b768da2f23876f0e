using System.Collections;

namespace Engine;

/// <summary>
/// Runs routines at their points in the frame. Each phase walks its list once, carrying the
/// routines that still wait into a spare list, so the order is stable and nothing allocates.
/// </summary>
internal sealed class RoutineScheduler
{
    // Frame times arrive as floats; without a little slack a 0.3 s wait over 0.1 s frames would
    // slip a frame on rounding alone.
    private const double WakeTolerance = 1e-5;

    // The routine whose body is running now, so the waits it asks for can be its own reused ones.
    [ThreadStatic] private static Routine? stepping;

    private readonly World world;
    private readonly Stack<Routine> pool = new();
    private List<Routine> frame = new(), frameSpare = new();
    private List<Routine> endOfFrame = new(), endOfFrameSpare = new();
    private List<Routine> fixedStep = new(), fixedSpare = new();
    /// <summary>
    /// Counts fixed passes; negated, it is the step stamp, so passes 1 and 2 within one frame give
    /// -1 and -2 and never match a frame count.
    /// </summary>
    private int fixedPass;

    public RoutineScheduler(World world) => this.world = world;

    public int RunningCount { get; private set; }

    /// <summary>
    /// Outside a running body there is no routine to own a reusable wait, so a new one is made.
    /// </summary>
    internal static WaitSeconds IssueSeconds(float seconds, bool unscaled, string file, int line) =>
        stepping is { } r ? (r.waitSites ??= new WaitSites()).Seconds(seconds, unscaled, file, line) : new WaitSeconds(seconds, unscaled);

    internal static WaitUntil IssueUntil(Func<bool> condition, bool whileTrue, string file, int line)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return stepping is { } r
            ? (r.waitSites ??= new WaitSites()).Until(condition, whileTrue, file, line)
            : new WaitUntil(condition) { WhileTrue = whileTrue };
    }

    public RoutineHandle Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: '{owner.SceneObject.Name}' is inactive or destroyed ({owner.GetType().Name})");
            return default;
        }
        var r = pool.Count > 0 ? pool.Pop() : new Routine();
        r.running = true;
        r.owner = owner;
        r.stack.Add(body);
        r.newerOfOwner = null;
        r.olderOfOwner = owner.firstRoutine;
        if (owner.firstRoutine is { } older) older.newerOfOwner = r;
        owner.firstRoutine = r;
        RunningCount++;
        var handle = new RoutineHandle(r);
        r.steppedFrame = world.Time.FrameCount; // not again in this frame's pass
        if (Step(r)) Enqueue(r);
        else Release(r);
        return handle;
    }

    /// <summary>
    /// Makes room for <paramref name="count"/> routines running at once: the phase lists and the
    /// pooled records (each with room for every wait line it may meet), so a scene that knows its
    /// size grows none of them in play.
    /// </summary>
    public void Reserve(int count)
    {
        if (count <= 0) return;
        frame.EnsureCapacity(count);
        frameSpare.EnsureCapacity(count);
        endOfFrame.EnsureCapacity(count);
        endOfFrameSpare.EnsureCapacity(count);
        fixedStep.EnsureCapacity(count);
        fixedSpare.EnsureCapacity(count);
        pool.EnsureCapacity(count);
        for (var made = RunningCount + pool.Count; made < count; made++) pool.Push(new Routine { waitSites = new WaitSites(WaitSites.MaximumSites) });
    }

    public void Stop(RoutineHandle handle)
    {
        // The record is not released here: it may still be queued, or be in the middle of its own
        // step.
        if (handle.IsRunning) Finish(handle.routine!);
    }

    public void StopAll(Component owner)
    {
        // Newest first; each one finished leaves the list, so the head is always the next.
        for (var r = owner.firstRoutine; r is not null; r = owner.firstRoutine) Finish(r);
    }

    public void RunFramePhase() => RunPhase(ref frame, ref frameSpare, RoutinePhase.Frame);

    public void RunEndOfFramePhase() => RunPhase(ref endOfFrame, ref endOfFrameSpare, RoutinePhase.EndOfFrame);

    public void RunFixedPhase()
    {
        fixedPass++;
        RunPhase(ref fixedStep, ref fixedSpare, RoutinePhase.Fixed);
    }

    private void RunPhase(ref List<Routine> list, ref List<Routine> spare, RoutinePhase phase)
    {
        spare.Clear();
        var stamp = phase == RoutinePhase.Fixed ? -fixedPass : world.Time.FrameCount;
        // Count is read afresh each time, since a body may start routines that Enqueue appends to
        // this very list. One started in frame 10's frame phase already has stamp 10 and is only
        // carried over.
        for (var i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.running) { r.queued = false; Release(r); continue; }
            if (r.steppedFrame == stamp || !IsReady(r)) { spare.Add(r); continue; }
            r.steppedFrame = stamp;
            // Cleared before stepping, otherwise Release would refuse to pool a routine that ends
            // here.
            r.queued = false;
            if (!Step(r)) { Release(r); continue; }
            if (r.Phase == phase) { r.queued = true; spare.Add(r); }
            else Enqueue(r);
        }
        (list, spare) = (spare, list);
        spare.Clear();
    }

    private bool IsReady(Routine r)
    {
        var time = world.Time;
        switch (r.wait)
        {
            case RoutineWait.NextFrame: return time.FrameCount >= r.readyFrame;
            case RoutineWait.Seconds: return time.GameTimeExact >= r.wakeAt - WakeTolerance;
            case RoutineWait.SecondsUnscaled: return time.UnscaledTimeExact >= r.wakeAt - WakeTolerance;
            case RoutineWait.Until:
                // A While wait inverts the test: condition true gives true != true, so it keeps
                // waiting. If the condition throws, Fail has ended the routine, and returning true
                // lets Step see that and the pass release it.
                try { return r.until!() != r.untilWhileTrue; }
                catch (Exception e) { Fail(r, e); return true; }
            case RoutineWait.Handle: return !r.waitingFor.IsRunning;
            default: return true;
        }
    }

    /// <summary>Advances the routine to its next wait. False when it has ended.</summary>
    private bool Step(Routine r)
    {
        while (r.running)
        {
            var top = r.stack[^1];
            bool moved;
            var outer = stepping;
            stepping = r;
            r.inStep = true;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                stepping = outer;
                EndStep(r);
                r.waitSites?.EndStep(null);
                Fail(r, e);
                return false;
            }
            stepping = outer;
            EndStep(r);
            r.waitSites?.EndStep(moved ? top.Current : null);
            if (!r.running) return false; // it stopped itself
            if (!moved)
            {
                r.stack.RemoveAt(r.stack.Count - 1);
                if (r.stack.Count == 0) { Finish(r); return false; }
                continue;
            }
            if (!SetWait(r, top.Current)) continue; // a nested routine was pushed: run it at once
            return true;
        }
        return false;
    }

    private bool SetWait(Routine r, object? yielded)
    {
        var time = world.Time;
        r.until = null;
        r.waitingFor = default;
        switch (yielded)
        {
            case IEnumerator nested:
                r.stack.Add(nested);
                return false;
            case WaitSeconds { Seconds: <= 0f }:
                r.wait = RoutineWait.NextFrame;
                r.readyFrame = time.FrameCount + 1;
                break;
            case WaitSeconds s:
                r.wait = s.Unscaled ? RoutineWait.SecondsUnscaled : RoutineWait.Seconds;
                // An absolute time: 0.3 s asked for at 2.0 wakes at 2.3, on the clock IsReady will
                // compare.
                r.wakeAt = (s.Unscaled ? time.UnscaledTimeExact : time.GameTimeExact) + s.Seconds;
                break;
            case WaitUntil u:
                r.wait = RoutineWait.Until;
                r.until = u.Condition;
                r.untilWhileTrue = u.WhileTrue;
                break;
            case RoutineHandle h:
                r.wait = RoutineWait.Handle;
                r.waitingFor = h;
                break;
            default:
                // Markers are matched by identity; null or any unrecognised object means the next
                // frame.
                if (ReferenceEquals(yielded, Wait.EndOfFrame)) r.wait = RoutineWait.EndOfFrame;
                else if (ReferenceEquals(yielded, Wait.FixedStep)) r.wait = RoutineWait.Fixed;
                else
                {
                    r.wait = RoutineWait.NextFrame;
                    r.readyFrame = time.FrameCount + 1;
                }
                break;
        }
        return true;
    }

    private void Enqueue(Routine r)
    {
        r.queued = true;
        switch (r.Phase)
        {
            case RoutinePhase.EndOfFrame: endOfFrame.Add(r); break;
            case RoutinePhase.Fixed: fixedStep.Add(r); break;
            default: frame.Add(r); break;
        }
    }

    private void Fail(Routine r, Exception e)
    {
        // Read first, because Finish clears the owner that the message names.
        var owner = r.owner;
        Finish(r);
        World.ReportFailure(world, $"Routine of {owner?.GetType().Name} on '{owner?.sceneObject?.Name}' failed: {e.GetType().Name}: {e.Message}", e);
    }

    private void Finish(Routine r)
    {
        if (!r.running) return;
        r.running = false;
        r.generation++;
        RunningCount--;
        Unlink(r);
        r.owner = null;
        r.until = null;
        r.waitingFor = default;
        if (r.inStep)
        {
            // Stopped from inside its own body (it deactivated its object, say): disposing the
            // iterator now would pull the ground from under the code still running in it (a
            // compiler may clear the locals it keeps in fields), so the disposal waits for the step.
            r.disposeAfterStep = true;
            return;
        }
        DisposeStack(r);
    }

    private static void Unlink(Routine r)
    {
        if (r.newerOfOwner is { } newer) newer.olderOfOwner = r.olderOfOwner;
        else if (r.owner is { } owner && ReferenceEquals(owner.firstRoutine, r)) owner.firstRoutine = r.olderOfOwner;
        if (r.olderOfOwner is { } older) older.newerOfOwner = r.newerOfOwner;
        r.newerOfOwner = r.olderOfOwner = null;
    }

    private static void EndStep(Routine r)
    {
        r.inStep = false;
        if (!r.disposeAfterStep) return;
        r.disposeAfterStep = false;
        DisposeStack(r);
    }

    private static void DisposeStack(Routine r)
    {
        foreach (var e in r.stack) (e as IDisposable)?.Dispose();
        r.stack.Clear();
    }

    private void Release(Routine r)
    {
        // Pooling a queued record would let Start reuse it while its old list entry remains;
        // RunPhase clears the flag and releases it later.
        if (r.queued || r.running) return;
        r.steppedFrame = -1;
        pool.Push(r);
    }
}
