namespace KPI;

/// <summary>The logger's fixed play-time labels: the highest bound the total has reached names it.</summary>
public static class PlayTimeLadder
{
    private static readonly int[] Bounds = [600, 540, 480, 320, 240, 180, 120, 105, 90, 75, 60, 45, 30, 25, 20, 15, 10, 9, 8, 7, 6, 5, 4, 3, 2, 1];

    /// <summary>"0005min" for 5 to 5.99 units and so on; null below one unit.</summary>
    public static string? Label(float totalUnits)
    {
        foreach (var bound in Bounds)
            if (totalUnits >= bound) return bound.ToString("0000", System.Globalization.CultureInfo.InvariantCulture) + "min";
        return null;
    }
}
