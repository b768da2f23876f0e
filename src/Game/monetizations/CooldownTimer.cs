using Engine;

namespace Monetizations;

/// <summary>
/// A cooldown measured on game time, or on unscaled time when <see cref="runsOnUnscaledTime"/>.
/// It advances only when it is read: each read takes off the clock's progress since the last one.
/// </summary>
public sealed class CooldownTimer : Timer
{
    public float maxTime;

    public bool runsOnUnscaledTime;

    private float remainingTime;
    private float lastTimeTick;

    public override float RemainingTime
    {
        get
        {
            if (World.CurrentOrNull is null) return remainingTime;
            var now = Clock();
            // A clock that went backwards has restarted (a new world): count from its reading.
            if (now < lastTimeTick) lastTimeTick = now;
            remainingTime -= now - lastTimeTick;
            lastTimeTick = MathF.Max(0f, now);
            return remainingTime;
        }
    }

    public override void ResetTimer()
    {
        remainingTime = maxTime;
        lastTimeTick = World.CurrentOrNull is null ? 0f : Clock();
    }

    public override void Increase(float time) => remainingTime += time;

    public override void Decrease(float time) => remainingTime -= time;

    private float Clock()
    {
        var time = World.Current.Time;
        return runsOnUnscaledTime ? time.UnscaledTime : time.GameTime;
    }
}
