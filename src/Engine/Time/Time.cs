namespace Engine;

/// <summary>
/// The world's clock. Frame time is capped at <see cref="MaximumDeltaTime"/> and scaled by
/// <see cref="TimeScale"/>; inside a fixed step <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public sealed class Time
{
    private double gameTime;
    private double unscaledTime;
    private double fixedTime;
    private double accumulator;
    private float deltaTime;
    private float timeScale = 1f;
    private float fixedDeltaTime = 0.02f;

    /// <summary>Longest frame the game simulates; longer stalls are dropped, not caught up.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Cap on fixed steps per frame; a backlog beyond it is dropped rather than spiralling.</summary>
    public int MaximumFixedStepsPerFrame { get; set; } = 16;

    public bool InFixedStep { get; private set; }

    /// <summary>Fixed steps given up since start because frames came too slowly to run them all.</summary>
    public long DroppedFixedSteps { get; private set; }

    /// <summary>True in a frame that had to give up fixed steps to catch up.</summary>
    public bool IsRunningSlowly { get; private set; }

    public float DeltaTime => InFixedStep ? fixedDeltaTime : deltaTime;

    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>Scaled seconds since the world started (the physics clock inside a fixed step).</summary>
    public float GameTime => (float)(InFixedStep ? fixedTime : gameTime);

    internal double GameTimeExact => gameTime;

    public float UnscaledTime => (float)unscaledTime;

    internal double UnscaledTimeExact => unscaledTime;

    /// <summary>Real seconds since start-up; the same as unscaled time, and deterministic in tests.</summary>
    public float RealtimeSinceStartup => (float)unscaledTime;

    /// <summary>Frames begun so far: 1 during the first frame.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The pace the host aims for; -1 for as fast as the display allows.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>How far the clock is between the last two physics steps, 0 to 1 (for drawing moved bodies smoothly).</summary>
    public float FixedStepBlend => (float)Math.Clamp(accumulator / fixedDeltaTime, 0, 1);

    internal void BeginFrame(float unscaled)
    {
        FrameCount++;
        if (!float.IsFinite(unscaled) || unscaled < 0f) unscaled = 0f;
        UnscaledDeltaTime = unscaled;
        unscaledTime += unscaled;
        deltaTime = MathF.Min(unscaled, MaximumDeltaTime) * timeScale;
        gameTime += deltaTime;
        accumulator += deltaTime;
    }

    internal int TakeFixedSteps()
    {
        var steps = (int)Math.Floor(accumulator / fixedDeltaTime + 1e-9);
        IsRunningSlowly = steps > MaximumFixedStepsPerFrame;
        if (IsRunningSlowly)
        {
            accumulator = 0;
            fixedTime = gameTime - MaximumFixedStepsPerFrame * (double)fixedDeltaTime;
            DroppedFixedSteps += steps - MaximumFixedStepsPerFrame;
            Log.Warning($"Slow frame: dropped {steps - MaximumFixedStepsPerFrame} physics steps to catch up (ran {MaximumFixedStepsPerFrame})");
            return MaximumFixedStepsPerFrame;
        }
        accumulator -= steps * (double)fixedDeltaTime;
        if (accumulator < 0) accumulator = 0;
        return steps;
    }

    internal void BeginFixedStep()
    {
        fixedTime += fixedDeltaTime;
        InFixedStep = true;
    }

    internal void EndFixedStep() => InFixedStep = false;
}
