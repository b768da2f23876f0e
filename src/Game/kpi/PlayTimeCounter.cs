using Utils;

namespace KPI;

/// <summary>
/// Play time in whole units (minutes with the default interval) under "PlayedTime": frame time is
/// added up and, once past an interval, saved as completed units; a partial unit is dropped at a
/// save, so the count only ever holds finished units.
/// </summary>
public sealed class PlayTimeCounter
{
    public const string PlayedTimeKey = "PlayedTime";

    public float playedTimeAdditionInterval = 60f;
    public float playedTimeAddition;
    public float totalTime;

    public void Load() => totalTime = SaveSystem.GetFloat(PlayedTimeKey, 0f);

    /// <summary>Adds a frame; true when the interval was passed and the time was saved.</summary>
    public bool Tick(float deltaTime)
    {
        playedTimeAddition += deltaTime;
        if (playedTimeAddition <= playedTimeAdditionInterval) return false;
        Save();
        return true;
    }

    public void Save()
    {
        var unit = (int)playedTimeAdditionInterval;
        if (unit > 0) totalTime += (int)playedTimeAddition / unit;
        playedTimeAddition = 0f;
        SaveSystem.SetFloat(PlayedTimeKey, totalTime);
    }

    public string ReachedText => $"Playtime Reached: {(int)totalTime}";
}
