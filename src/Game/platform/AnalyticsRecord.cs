namespace Gravemoth.Platform;

/// <summary>One recorded event: seconds of play when it came, design or progression, its name and value.</summary>
public readonly record struct AnalyticsRecord(double Time, string Kind, string Name, double Value)
{
    public const string DesignKind = "design";

    public const string ProgressionKind = "progression";
}
