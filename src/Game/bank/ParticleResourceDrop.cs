using System.Collections;
using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.Rendering;

namespace Bank;

/// <summary>
/// An icon burst: particles textured with a currency's icon appear at a point, hover for a
/// moment, then home in on a target that may move (the currency's place on the screen). When the
/// last one has arrived or expired the object removes itself and reports, one frame later.
/// </summary>
public sealed class ParticleResourceDrop : Component
{
    /// <summary>A particle this close to its target has arrived.</summary>
    public const float ArrivalDistance = 0.05f;

    public ParticleSystem? particle;

    public CurrencyLifeMethod? currencyLifeMethod;

    private RoutineHandle flight;
    private bool flying;
    private Flight? flightSteps;
    private Action? pendingReport;
    private Particle[] buffer = [];

    public bool IsFlying => flying;

    protected override void OnCreate() => particle ??= GetComponent<ParticleSystem>();

    public void Play(Vector3 from, Transform? to, float delay, float speed, Sprite? icon) => PlayWithEvent(from, to, delay, speed, icon, null);

    /// <summary>Starts a flight; one still under way is cut short and reports at once, so its amount still lands.</summary>
    public void PlayWithEvent(Vector3 from, Transform? to, float delay, float speed, Sprite? icon, Action? onFinished)
    {
        Stop();
        ReportNow();
        if (particle is not null && icon is not null) particle.Texture = icon.Texture;
        flying = true;
        pendingReport = onFinished;
        // One flight kept for every burst: a burst comes with every bone a zombie drops.
        if (flightSteps is null || flightSteps.InUse || !ReferenceEquals(flightSteps.Owner, this)) flightSteps = new Flight(this);
        flight = StartRoutine(flightSteps.Restart(from, to, delay, speed));
        // An object that is switched off cannot fly: the amount lands now rather than never.
        if (!flight.IsRunning) ReportNow();
    }

    private void Stop()
    {
        if (flying) StopRoutine(flight);
    }

    // Switched off or quit in mid-flight (a scene change, the window closing), the icons never
    // arrive: report at once, so an amount that waits for them is not lost.
    protected override void OnDisable() => ReportNow();

    protected override void OnApplicationQuit() => ReportNow();

    private void ReportNow()
    {
        if (!flying) return;
        flying = false;
        var report = pendingReport;
        pendingReport = null;
        report?.Invoke();
    }

    /// <summary>
    /// The burst at its point, a moment's hover, then every icon homing in on the target until
    /// none is left; then the object goes and the amount is reported. A step a frame.
    /// </summary>
    private sealed class Flight(ParticleResourceDrop owner) : IEnumerator, IDisposable
    {
        private enum Stage { Burst, FirstStep, Start, Homing, Done }

        private Vector3 from;
        private Transform? to;
        private float delay, speed;
        private Stage stage;

        public ParticleResourceDrop Owner => owner;

        /// <summary>Started and neither finished nor stopped.</summary>
        public bool InUse { get; private set; }

        public object? Current { get; private set; }

        public Flight Restart(Vector3 from, Transform? to, float delay, float speed)
        {
            this.from = from;
            this.to = to;
            this.delay = delay;
            this.speed = speed;
            stage = Stage.Burst;
            Current = null;
            InUse = true;
            return this;
        }

        public bool MoveNext()
        {
            var particle = owner.particle;
            switch (stage)
            {
                case Stage.Burst:
                    owner.Transform.Position = from;
                    particle?.Clear();
                    particle?.Play();
                    // At least a frame, so the particle system has emitted its burst before the flight looks for icons.
                    stage = Stage.FirstStep;
                    Current = delay > 0f ? Wait.Seconds(delay) : null;
                    return true;
                case Stage.FirstStep:
                    // Played outside a frame, the system has not emitted yet: give it its first step.
                    stage = Stage.Start;
                    if (particle is { ParticleCount: 0, IsPlaying: true })
                    {
                        Current = null;
                        return true;
                    }
                    goto case Stage.Start;
                case Stage.Start:
                    if (to is null || to.IsDestroyed || particle is null) return Land();
                    stage = Stage.Homing;
                    goto case Stage.Homing;
                case Stage.Homing:
                    return Home(particle!) || Land();
                default:
                    return false;
            }
        }

        private bool Home(ParticleSystem particle)
        {
            if (owner.buffer.Length < particle.MaxParticles) owner.buffer = new Particle[particle.MaxParticles];
            var buffer = owner.buffer;
            var count = particle.GetParticles(buffer);
            if (count == 0) return false;
            var target = to!.IsDestroyed ? owner.Transform.Position : to.Position;
            var step = speed * owner.Time.DeltaTime;
            for (var i = 0; i < count; i++)
            {
                ref var p = ref buffer[i];
                p.Position = MathX.MoveTowards(p.Position, target, step);
                p.Velocity = Vector3.Zero;
                if (Vector3.Distance(p.Position, target) <= ArrivalDistance) p.RemainingLifetime = 0f;
            }
            particle.SetParticles(buffer, count);
            Current = null;
            return true;
        }

        private bool Land()
        {
            stage = Stage.Done;
            InUse = false;
            Current = null;
            owner.particle?.Stop();
            owner.flying = false;
            var report = owner.pendingReport;
            owner.pendingReport = null;
            if (owner.currencyLifeMethod is not null) owner.currencyLifeMethod.Destroy(owner.SceneObject);
            else Destroy(owner.SceneObject);
            report?.Invoke();
            return false;
        }

        public void Reset() => stage = Stage.Burst;

        // A stopped flight is done with: the next burst may take it.
        public void Dispose() => InUse = false;
    }
}
