using System.Diagnostics;

namespace Engine.Raylib.Hosting;

/// <summary>
/// Wall-clock times of a run of frames, kept in a preallocated buffer, and their median and 95th
/// percentile; also what the timed frames allocated on the game's thread.
/// </summary>
public sealed class FrameTimes
{
    private readonly double[] milliseconds;
    private long started;
    private long allocatedBefore = -1;
    private long allocatedAfter;

    public FrameTimes(int capacity) => milliseconds = new double[Math.Max(1, capacity)];

    public int Count { get; private set; }

    public bool IsFull => Count >= milliseconds.Length;

    /// <summary>Bytes the timed frames allocated on the game's thread, per frame.</summary>
    public double AllocatedPerFrame => Count == 0 || allocatedBefore < 0 ? 0 : (allocatedAfter - allocatedBefore) / (double)Count;

    public void Begin()
    {
        if (allocatedBefore < 0) allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        started = Stopwatch.GetTimestamp();
    }

    public void End()
    {
        if (IsFull) return;
        milliseconds[Count++] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        allocatedAfter = GC.GetAllocatedBytesForCurrentThread();
    }

    public void Add(double frameMilliseconds)
    {
        if (!IsFull) milliseconds[Count++] = frameMilliseconds;
    }

    public double Percentile(double fraction)
    {
        if (Count == 0) return 0;
        var sorted = milliseconds.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        var rank = Math.Clamp(fraction, 0, 1) * (Count - 1);
        var low = (int)Math.Floor(rank);
        var high = Math.Min(Count - 1, low + 1);
        return sorted[low] + (sorted[high] - sorted[low]) * (rank - low);
    }

    public double Mean
    {
        get
        {
            double sum = 0;
            for (var i = 0; i < Count; i++) sum += milliseconds[i];
            return Count == 0 ? 0 : sum / Count;
        }
    }

    public string Summary() =>
        $"frames {Count}, median {Percentile(0.5):F2} ms, p95 {Percentile(0.95):F2} ms, mean {Mean:F2} ms, max {Percentile(1):F2} ms, allocated {AllocatedPerFrame:F0} B/frame";
}
