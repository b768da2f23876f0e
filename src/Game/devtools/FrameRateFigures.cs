namespace TarvUtils;

/// <summary>Frame-rate figures over a list of frame times (seconds).</summary>
public static class FrameRateFigures
{
    /// <summary>The mean frame rate of frame times: their count over their sum (0 for none).</summary>
    public static float MeanRate(ReadOnlySpan<float> frameTimes)
    {
        var sum = 0.0;
        foreach (var t in frameTimes) sum += t;
        return sum > 0 ? (float)(frameTimes.Length / sum) : 0f;
    }

    /// <summary>How many of <paramref name="count"/> frames make the slowest 1/<paramref name="divisor"/> (rounded up).</summary>
    public static int SlowestShare(int count, int divisor) => (count + divisor - 1) / divisor;

    /// <summary>
    /// Sorts <paramref name="times"/> from slowest to fastest, given that its first
    /// <paramref name="sortedCount"/> entries already are: only the new tail is sorted, then merged
    /// in, so keeping a whole run's frames in order costs a copy rather than a full sort each time.
    /// </summary>
    public static void SortSlowestFirst(List<float> times, int sortedCount, ref float[] scratch)
    {
        var n = times.Count;
        if (sortedCount >= n) return;
        times.Sort(sortedCount, n - sortedCount, SlowestFirst.Instance);
        if (sortedCount == 0) return;
        if (scratch.Length < n) scratch = new float[Math.Max(n, scratch.Length * 2)];
        times.CopyTo(scratch);
        int a = 0, b = sortedCount, o = 0;
        while (a < sortedCount && b < n) times[o++] = scratch[a] >= scratch[b] ? scratch[a++] : scratch[b++];
        while (a < sortedCount) times[o++] = scratch[a++];
        while (b < n) times[o++] = scratch[b++];
    }

    private sealed class SlowestFirst : IComparer<float>
    {
        public static readonly SlowestFirst Instance = new();

        public int Compare(float x, float y) => y.CompareTo(x);
    }
}
