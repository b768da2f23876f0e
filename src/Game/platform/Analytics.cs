using Engine;

namespace Gravemoth.Platform;

/// <summary>
/// The world's analytics service: stamps each event with the seconds of play and hands it to every
/// sink (on the desktop the record file in the save folder). Nothing leaves the machine, and no
/// event carries anything that names the player. Play time counts game-clock seconds, so a paused
/// game or an advert that stops the clock does not count.
/// </summary>
public sealed class Analytics : IAnalyticsService, IWorldSystem
{
    private readonly List<IAnalyticsService> sinks = new();
    private AnalyticsFile? file;
    private double playSeconds;

    public static Analytics Of(World world) => world.Systems.Get<Analytics>();

    /// <summary>Seconds of play, over every run recorded in the file.</summary>
    public double PlaySeconds => playSeconds;

    /// <summary>Raised for each event as it is recorded, on the main thread.</summary>
    public event Action<AnalyticsRecord>? Recorded;

    /// <summary>Records into <paramref name="recordFile"/>, whose last event's time is where the play time goes on from.</summary>
    public void RecordTo(AnalyticsFile recordFile)
    {
        file = recordFile;
        playSeconds = Math.Max(playSeconds, recordFile.LastTime);
    }

    /// <summary>Closes the record file; later events are still passed to the sinks.</summary>
    public void Close()
    {
        file?.Dispose();
        file = null;
    }

    /// <summary>A second sink, given every event after the record.</summary>
    public void Add(IAnalyticsService sink) => sinks.Add(sink);

    public void DesignEvent(string name, float value) => Record(new AnalyticsRecord(playSeconds, AnalyticsRecord.DesignKind, name, value));

    public void ProgressionEvent(int status, string name, float score)
    {
        Record(new AnalyticsRecord(playSeconds, AnalyticsRecord.ProgressionKind, ProgressionStatus.Name(status) + ":" + name, score));
        for (var i = 0; i < sinks.Count; i++) sinks[i].ProgressionEvent(status, name, score);
    }

    public void LateFrame(World world) => playSeconds += world.Time.DeltaTime;

    private void Record(AnalyticsRecord record)
    {
        file?.Append(record);
        Recorded?.Invoke(record);
        if (record.Kind != AnalyticsRecord.DesignKind) return;
        for (var i = 0; i < sinks.Count; i++) sinks[i].DesignEvent(record.Name, (float)record.Value);
    }
}
