namespace Gravemoth.Platform;

/// <summary>
/// Where analytics go. The game needs two calls of a service; the desktop's is ours and local
/// (<see cref="AnalyticsFile"/>), and another sink joins through <see cref="Analytics.Add"/>.
/// </summary>
public interface IAnalyticsService
{
    void DesignEvent(string name, float value);

    void ProgressionEvent(int status, string name, float score);
}
