/*
 * Passes events as text parts, numbers and optional custom fields, leaving each subclass to build
 * the event name and decide what gets recorded.
 */
using Engine;

namespace KPI;

/// <summary>Where the KPI pipeline's events go: one implementation per analytics service.</summary>
public abstract class SDKKPIIntegration : DataAsset
{
    public abstract void Initialize();

    public abstract void TrackDesignEvent(IReadOnlyList<string> outputStrings, float eventValue, IReadOnlyDictionary<string, object>? customFields);

    /// <summary>
    /// Carries no value, so the subclass must supply one: OrvantKPIIntegration sends 0.
    /// </summary>
    public abstract void TrackDesignEvent(IReadOnlyList<string> outputStrings, IReadOnlyDictionary<string, object>? customFields);

    public abstract void TrackDesignEvent(IReadOnlyList<string> outputStrings, float eventValue);

    public abstract void TrackProgressionEvent(string outputString, int progressionType, IReadOnlyDictionary<string, object>? customFields);

    /// <summary>
    /// Takes the same numbering as TrackProgressionEvent, so change both together.
    /// </summary>
    public abstract string GetProgressionTypeName(int progressionType);
}
