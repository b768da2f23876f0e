namespace Engine;

/// <summary>Calls made after scaled seconds. Unlike routines they survive deactivation; destroying the component drops them.</summary>
internal sealed class DelayedCalls
{
    private readonly World world;
    private readonly List<(Component owner, Action action, double at)> calls = new();
    private readonly List<(Component owner, Action action, double at)> due = new();

    public DelayedCalls(World world) => this.world = world;

    public void Add(Component owner, Action action, float seconds) =>
        calls.Add((owner, action, world.Time.GameTimeExact + Math.Max(0f, seconds)));

    public void Cancel(Component owner)
    {
        for (var i = calls.Count - 1; i >= 0; i--)
            if (calls[i].owner == owner) calls.RemoveAt(i);
    }

    public void Run()
    {
        if (calls.Count == 0) return;
        var now = world.Time.GameTimeExact;
        due.Clear();
        var keep = 0;
        for (var i = 0; i < calls.Count; i++)
        {
            if (calls[i].at <= now + 1e-5) due.Add(calls[i]);
            else calls[keep++] = calls[i];
        }
        if (due.Count == 0) return;
        calls.RemoveRange(keep, calls.Count - keep);
        foreach (var (owner, action, _) in due)
        {
            if (owner.IsDestroyed) continue;
            try { action(); }
            catch (Exception e) { World.ReportHookFailure(owner, "delayed call", e); }
        }
        due.Clear();
    }
}
