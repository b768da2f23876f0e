namespace Engine;

/// <summary>Calls made after scaled seconds. Unlike routines they survive deactivation; destroying the component drops them.</summary>
internal sealed class DelayedCalls
{
    private readonly World world;
    private readonly List<DelayedCall> calls = new();
    private readonly List<DelayedCall> due = new();

    public DelayedCalls(World world) => this.world = world;

    public void Add(Component owner, Action action, float seconds)
    {
        owner.pendingInvokes++;
        calls.Add(new DelayedCall(owner, action, world.Time.GameTimeExact + Math.Max(0f, seconds), owner.invokeGeneration));
    }

    /// <summary>Drops the owner's pending calls at once; their entries leave the list at the next run.</summary>
    public void Cancel(Component owner)
    {
        if (owner.pendingInvokes == 0) return;
        owner.pendingInvokes = 0;
        owner.invokeGeneration++;
    }

    public void Run()
    {
        if (calls.Count == 0) return;
        var now = world.Time.GameTimeExact;
        due.Clear();
        var keep = 0;
        for (var i = 0; i < calls.Count; i++)
        {
            var call = calls[i];
            if (call.IsCancelled) continue;
            if (call.at <= now + 1e-5) due.Add(call);
            else calls[keep++] = call;
        }
        calls.RemoveRange(keep, calls.Count - keep);
        if (due.Count == 0) return;
        for (var i = 0; i < due.Count; i++)
        {
            var call = due[i];
            var owner = call.owner;
            if (call.IsCancelled) continue; // an earlier call may have cancelled it
            owner.pendingInvokes--;
            if (owner.IsDestroyed) continue;
            try { call.action(); }
            catch (Exception e) { World.ReportHookFailure(owner, "delayed call", e); }
        }
        due.Clear();
    }

    private readonly record struct DelayedCall(Component owner, Action action, double at, int generation)
    {
        public bool IsCancelled => generation != owner.invokeGeneration;
    }
}
