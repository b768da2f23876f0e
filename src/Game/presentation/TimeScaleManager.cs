using Engine;

namespace Gravemoth;

/// <summary>Sets the game's time scale within configured bounds.</summary>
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
        Time.TimeScale = scale;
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
