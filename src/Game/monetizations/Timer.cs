using Engine;

namespace Monetizations;

/// <summary>A countdown shared between placements; finished when nothing is left of it.</summary>
public abstract class Timer : DataAsset
{
    public virtual bool IsFinished => RemainingTime <= 0f;

    /// <summary>Seconds left; may be below 0.</summary>
    public abstract float RemainingTime { get; }

    public abstract void ResetTimer();

    public abstract void Increase(float time);

    public abstract void Decrease(float time);
}
