/*
 * Owns the running KPI subscriber and forwards its events to the SDK integration. Creation clones
 * the subscriber asset and initializes the integration; OnStart then hands the clone its manager
 * and subscribes it, updates tick it, and quit or destruction unsubscribes it. The Track methods
 * log first if asked, then forward, and do nothing more when no integration is set. The unique-key
 * methods keep a saved mark for events that should go out once.
 */
using System.Text.Json;
using Engine;
using Utils;

namespace KPI;

/// <summary>
/// Runs the KPI subscriber for the whole game (kept across islands) and passes its events to the
/// integration, writing each to the log first when <see cref="logKpis"/> is set. A second manager
/// on a later island removes itself.
/// </summary>
public sealed class KPIManager : Gravemoth.SingletonComponent<KPIManager>
{
    public const string uniqueLogPrefix = "UniqueKey-";

    public SDKKPIIntegration? SDKImplementation;
    public KPISubscriber? KPISubscriberRef;
    public MilestoneFormatter[] milestoneFormatters = [];
    public bool logKpis;

    /// <summary>
    /// The clone made at creation, null when no asset is set or this manager was refused as a
    /// second one. The callbacks check for null, so such a manager stays idle.
    /// </summary>
    private KPISubscriber? KPISubscriber;
    /// <summary>
    /// Set only after SubscribeToEvents has run, so a manager destroyed before its start does not
    /// unsubscribe handlers that were never attached.
    /// </summary>
    private bool subscribed;

    /// <summary>The working copy of the subscriber, once the manager was created.</summary>
    public KPISubscriber? RunningSubscriber => KPISubscriber;

    protected override bool OnCreateSingleton()
    {
        if (!base.OnCreateSingleton()) return false;
        KPISubscriber = KPISubscriberRef?.CopyForRun();
        SDKImplementation?.Initialize();
        return true;
    }

    protected override void OnStart()
    {
        if (KPISubscriber is null) return;
        // The manager is set before subscribing, since the subscriber's handlers drop their events
        // while it is null.
        KPISubscriber.InitializeManager(this);
        KPISubscriber.SubscribeToEvents(this);
        subscribed = true;
    }

    protected override void OnUpdate() => KPISubscriber?.Tick(Time.DeltaTime);

    protected override void OnApplicationPause(bool paused)
    {
        if (KPISubscriber is null) return;
        // Set again here so that OnPause has a manager to report to even if it comes before
        // OnStart.
        KPISubscriber.InitializeManager(this);
        KPISubscriber.OnPause(paused);
    }

    /// <summary>The run is over at quit: the play time is saved and the subscriber stops listening, as at destruction.</summary>
    protected override void OnApplicationQuit() => OnDestroy();

    protected override void OnDestroy()
    {
        if (!subscribed || KPISubscriber is null) return;
        // Cleared before unsubscribing, so the destruction that follows a quit does not do the
        // work a second time.
        subscribed = false;
        KPISubscriber.UnsubscribeToEvents(this);
    }

    public void TrackDesignEvent(IReadOnlyList<string> outputStrings, float eventValue, IReadOnlyDictionary<string, object>? customFields)
    {
        LogDesign(outputStrings, customFields);
        SDKImplementation?.TrackDesignEvent(outputStrings, eventValue, customFields);
    }

    /// <summary>
    /// Calls the integration's overload without a value instead of passing 0, leaving it to the
    /// integration how an event with no value is sent.
    /// </summary>
    public void TrackDesignEvent(IReadOnlyList<string> outputStrings, IReadOnlyDictionary<string, object>? customFields)
    {
        LogDesign(outputStrings, customFields);
        SDKImplementation?.TrackDesignEvent(outputStrings, customFields);
    }

    public void TrackDesignEvent(string outputString, IReadOnlyDictionary<string, object>? customFields) => TrackDesignEvent([outputString], customFields);

    public void TrackDesignEvent(string outputString) => TrackDesignEvent([outputString], null);

    public void TrackDesignEvent(IReadOnlyList<string> outputStrings) => TrackDesignEvent(outputStrings, null);

    public void TrackDesignEvent(string outputString, float eventValue) => TrackDesignEvent([outputString], eventValue, null);

    public void TrackProgressionEvent(string outputString, int progressionType, IReadOnlyDictionary<string, object>? customFields)
    {
        // The readable type name comes from the integration, so without one there is nothing to
        // log, even with logging on.
        if (logKpis && SDKImplementation is not null) Log.Info("KPIs: " + outputString + " " + SDKImplementation.GetProgressionTypeName(progressionType));
        SDKImplementation?.TrackProgressionEvent(outputString, progressionType, customFields);
    }

    /// <summary>
    /// Only the key's presence matters, not the stored number. SetUniqueKey("A") saves
    /// "UniqueKey-A", and from then on HasUniqueKey("A") is true until that key is deleted.
    /// </summary>
    public bool HasUniqueKey(string logKey) => SaveSystem.HasKey(uniqueLogPrefix + logKey);

    public void SetUniqueKey(string logKey) => SaveSystem.SetInt(uniqueLogPrefix + logKey, 1);

    /// <summary>
    /// The index must lie within milestoneFormatters; the array is empty by default, and an index
    /// outside it throws.
    /// </summary>
    public string FormatValue(float value, int index) => milestoneFormatters[index].GetMilestoneOutput(value);

    private void LogDesign(IReadOnlyList<string> outputStrings, IReadOnlyDictionary<string, object>? customFields)
    {
        // Leaves before the text is joined or the fields serialized, so switched-off logging costs
        // almost nothing.
        if (!logKpis) return;
        var line = "KPIs: " + string.Join(OrvantKPIIntegration.Joiner, outputStrings);
        if (customFields is not null) line += "\n\nCustom fields [JSON]: " + JsonSerializer.Serialize(customFields);
        Log.Info(line);
    }
}
