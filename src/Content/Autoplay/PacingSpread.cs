/*
 * Turns the first-event times of several runs into one aligned text line per pacing moment,
 * dropping runs that missed the moment before Median sees the rest.
 */
using System.Globalization;
using System.Text;

namespace Gravemoth.Content.Autoplay;

/// <summary>The pacing of several runs side by side: each moment's median, its spread (fastest to slowest) and how many runs reached it.</summary>
public static class PacingSpread
{
    /// <summary>
    /// Each run is indexed like PacingMoments.Table, as FirstTimes returns it, so a shorter array
    /// throws; null means not reached.
    /// </summary>
    public static string Table(IReadOnlyList<double?[]> runs)
    {
        var text = new StringBuilder(string.Create(CultureInfo.InvariantCulture, $"Pacing over {runs.Count} runs (game-clock seconds): median, fastest-slowest, runs that reached it"));
        var width = 0;
        foreach (var (moment, _) in PacingMoments.Table) width = Math.Max(width, moment.Length + 2);
        for (var m = 0; m < PacingMoments.Table.Length; m++)
        {
            var times = new List<double>();
            foreach (var run in runs)
                if (run[m] is { } t) times.Add(t);
            // Median needs ascending order, and the first and last entries then give fastest and
            // slowest.
            times.Sort();
            text.Append("\n  ").Append(PacingMoments.Table[m].Moment.PadRight(width));
            if (times.Count == 0) text.Append(CultureInfo.InvariantCulture, $"not reached (0/{runs.Count})");
            else text.Append(CultureInfo.InvariantCulture, $"{Median(times),7:F1}  {times[0],7:F1}-{times[^1]:F1}  ({times.Count}/{runs.Count})");
        }
        return text.ToString();
    }

    /// <summary>
    /// Needs a sorted, non-empty list: 10, 20, 40, 50 averages the middle pair to 30, while an
    /// empty one would index -1.
    /// </summary>
    public static double Median(List<double> sorted)
    {
        var n = sorted.Count;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }
}
