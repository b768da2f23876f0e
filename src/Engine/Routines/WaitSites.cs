namespace Engine;

/// <summary>
/// The waits one routine has asked for, one per line of code that asked: the next call from the
/// same line hands back the same object with the new values, so a routine that loops with a wait
/// inside allocates nothing. A wait kept to be yielded again (in a local, a field) is never changed
/// under its keeper: only its own line, asking again, reuses it, and once it shows that it is kept
/// (not yielded in the step that asked for it, or yielded again later) it is given up for good.
/// </summary>
internal sealed class WaitSites
{
    public const int MaximumSites = 8; // beyond this a routine's further lines get fresh waits

    private Site[] sites;
    private int count;

    public WaitSites(int capacity = 2) => sites = new Site[Math.Clamp(capacity, 1, MaximumSites)];

    private struct Site
    {
        public string File;
        public int Line;
        public WaitSeconds? Seconds;
        public WaitUntil? Until;
        public bool SecondsIssued;
        public bool UntilIssued;
    }

    public WaitSeconds Seconds(float seconds, bool unscaled, string file, int line)
    {
        var index = IndexOf(file, line);
        if (index < 0 || sites[index].SecondsIssued) return new WaitSeconds(seconds, unscaled);
        ref var site = ref sites[index];
        site.SecondsIssued = true;
        var wait = site.Seconds ??= new WaitSeconds(seconds, unscaled);
        wait.Seconds = seconds;
        wait.Unscaled = unscaled;
        return wait;
    }

    public WaitUntil Until(Func<bool> condition, bool whileTrue, string file, int line)
    {
        var index = IndexOf(file, line);
        if (index < 0 || sites[index].UntilIssued) return new WaitUntil(condition) { WhileTrue = whileTrue };
        ref var site = ref sites[index];
        site.UntilIssued = true;
        var wait = site.Until ??= new WaitUntil(condition);
        wait.Condition = condition;
        wait.WhileTrue = whileTrue;
        return wait;
    }

    /// <summary>
    /// After each step of the routine's body, with what it yielded. A wait asked for but not yielded,
    /// or yielded again without being asked for, is kept by someone: its line gets a new one next time.
    /// </summary>
    public void EndStep(object? yielded)
    {
        for (var i = 0; i < count; i++)
        {
            ref var site = ref sites[i];
            if (site.Seconds is not null && ReferenceEquals(site.Seconds, yielded) != site.SecondsIssued) site.Seconds = null;
            if (site.Until is not null && ReferenceEquals(site.Until, yielded) != site.UntilIssued) site.Until = null;
            site.SecondsIssued = site.UntilIssued = false;
        }
    }

    private int IndexOf(string file, int line)
    {
        for (var i = 0; i < count; i++)
            if (sites[i].Line == line && ReferenceEquals(sites[i].File, file)) return i;
        if (count == MaximumSites) return -1;
        if (count == sites.Length) Array.Resize(ref sites, count * 2);
        sites[count] = new Site { File = file, Line = line };
        return count++;
    }
}
