using Engine;
using Gravemoth.Platform;

namespace KPI;

/// <summary>
/// The pipeline's events into the world's analytics service: texts joined with " : " into the
/// event's name. Custom fields stay in the log line; they are never recorded.
/// </summary>
public sealed class OrvantKPIIntegration : SDKKPIIntegration
{
    public const string Joiner = " : ";

    public override void Initialize() { }

    public override void TrackDesignEvent(IReadOnlyList<string> outputStrings, float eventValue, IReadOnlyDictionary<string, object>? customFields) =>
        Service.DesignEvent(Join(outputStrings), eventValue);

    public override void TrackDesignEvent(IReadOnlyList<string> outputStrings, IReadOnlyDictionary<string, object>? customFields) =>
        Service.DesignEvent(Join(outputStrings), 0f);

    public override void TrackDesignEvent(IReadOnlyList<string> outputStrings, float eventValue) =>
        Service.DesignEvent(Join(outputStrings), eventValue);

    public override void TrackProgressionEvent(string outputString, int progressionType, IReadOnlyDictionary<string, object>? customFields) =>
        Service.ProgressionEvent(progressionType, outputString, 0f);

    public override string GetProgressionTypeName(int progressionType) => ProgressionStatus.Name(progressionType);

    public static string Join(IReadOnlyList<string> texts) => texts.Count == 1 ? texts[0] : string.Join(Joiner, texts);

    private static IAnalyticsService Service => Analytics.Of(World.Current);
}
