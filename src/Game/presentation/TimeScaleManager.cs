using Engine;

namespace Gravemoth;

/// <summary>
/// Sets the game's time scale within configured bounds, through the <see cref="GameClock"/>: a
/// scale of 0 holds the game as one pause reason among others, and a scale set while another
/// reason holds the game waits until that reason is released.
/// </summary>
public sealed class TimeScaleManager : Component
{
    /// <summary>The last scale stored through <see cref="TimeScale"/>, <see cref="Pause"/> or <see cref="Unpause"/>.</summary>
    public float timeScale = 1f;

    public float maxTimeScaler = 100f;

    public float minTimeScaler;

    public bool IsPaused => Time.TimeScale == 0f;

    /// <summary>Writing clamps the value to the bounds, applies it and stores it.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = ChangeTimeScale(value);
    }

    /// <summary>Clamps and applies a scale without storing it; returns what was applied.</summary>
    public float ChangeTimeScale(float timeScaleChanged)
    {
        var scale = Clamp(timeScaleChanged);
        var clock = GameClock.Of(World);
        if (scale == 0f)
        {
            clock.Hold(PauseReason.TimeScaleManager);
            return scale;
        }
        clock.SetRunningScale(scale);
        clock.Release(PauseReason.TimeScaleManager);
        return scale;
    }

    public void Pause() => TimeScale = 0f;

    public void Unpause() => TimeScale = 1f;

    /// <summary>
    /// Clamped to the bounds (the lower one wins when they cross), then kept at 0 or above and
    /// finite, since the clock cannot run backwards; a value that is not a number keeps the current scale.
    /// </summary>
    private float Clamp(float value)
    {
        if (float.IsNaN(value)) return Time.TimeScale;
        if (value > maxTimeScaler) value = maxTimeScaler;
        if (value < minTimeScaler) value = minTimeScaler;
        if (!(value >= 0f)) return 0f;
        return float.IsFinite(value) ? value : float.MaxValue;
    }
}
