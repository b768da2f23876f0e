namespace Engine;

/// <summary>
/// The world's clock. Frame time is capped at <see cref="MaximumDeltaTime"/>, scaled by
/// <see cref="TimeScale"/> and cut to <see cref="MaximumFixedStepsPerFrame"/> fixed steps; inside
/// a fixed step <see cref="DeltaTime"/> is the fixed step.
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
    private const double SlowReportInterval = 1.0;
    private int maximumFixedSteps = 5;
    private int stepsDropped;
    private long unreportedDrops;
    private double lastSlowReport = double.NegativeInfinity;

    /// <summary>Longest frame the game simulates; longer stalls are dropped, not caught up.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>
    /// Cap on fixed steps per frame. A frame that would need more runs this many and the game
    /// clock advances only by them: the game runs slow instead of spiralling, where each frame's
    /// catch-up makes the next frame longer still. Five steps of 0.02 s keep real time down to
    /// ten frames a second; below that the game slows, and a crowd's step (several milliseconds)
    /// adds at most five of them to a frame that is already slow.
    /// </summary>
    public int MaximumFixedStepsPerFrame
    {
        get => maximumFixedSteps;
        set => maximumFixedSteps = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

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
        var due = (int)Math.Floor((accumulator + deltaTime) / fixedDeltaTime + 1e-9);
        stepsDropped = Math.Max(0, due - maximumFixedSteps);
        if (stepsDropped > 0)
        {
            // The frame is cut to the steps it runs, so updates, animation and physics all see
            // the same slowed clock.
            deltaTime = (float)Math.Max(0, maximumFixedSteps * (double)fixedDeltaTime - accumulator);
            accumulator = maximumFixedSteps * (double)fixedDeltaTime;
        }
        else accumulator += deltaTime;
        gameTime += deltaTime;
    }

    internal int TakeFixedSteps()
    {
        IsRunningSlowly = stepsDropped > 0;
        if (IsRunningSlowly)
        {
            DroppedFixedSteps += stepsDropped;
            unreportedDrops += stepsDropped;
            // A game running slow would say so every frame; once a second is enough.
            if (unscaledTime - lastSlowReport >= SlowReportInterval)
            {
                Log.Warning($"Slow frame: dropped {unreportedDrops} physics steps to catch up (ran {maximumFixedSteps})");
                unreportedDrops = 0;
                lastSlowReport = unscaledTime;
            }
        }
        var steps = (int)Math.Floor(accumulator / fixedDeltaTime + 1e-9);
        if (steps > maximumFixedSteps) steps = maximumFixedSteps;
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
