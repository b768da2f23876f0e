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
        flight = StartRoutine(Flight(from, to, delay, speed));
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

    private IEnumerator Flight(Vector3 from, Transform? to, float delay, float speed)
    {
        Transform.Position = from;
        particle?.Clear();
        particle?.Play();
        // At least a frame, so the particle system has emitted its burst before the flight looks for icons.
        yield return delay > 0f ? Wait.Seconds(delay) : null;

        // Played outside a frame, the system has not emitted yet: give it its first step.
        if (particle is { ParticleCount: 0, IsPlaying: true }) yield return null;

        if (to is not null && !to.IsDestroyed && particle is not null)
        {
            if (buffer.Length < particle.MaxParticles) buffer = new Particle[particle.MaxParticles];
            while (true)
            {
                var count = particle.GetParticles(buffer);
                if (count == 0) break;
                var target = to.IsDestroyed ? Transform.Position : to.Position;
                var step = speed * Time.DeltaTime;
                for (var i = 0; i < count; i++)
                {
                    ref var p = ref buffer[i];
                    p.Position = MathX.MoveTowards(p.Position, target, step);
                    p.Velocity = Vector3.Zero;
                    if (Vector3.Distance(p.Position, target) <= ArrivalDistance) p.RemainingLifetime = 0f;
                }
                particle.SetParticles(buffer, count);
                yield return null;
            }
        }
        particle?.Stop();
        flying = false;
        var report = pendingReport;
        pendingReport = null;
        if (currencyLifeMethod is not null) currencyLifeMethod.Destroy(SceneObject);
        else Destroy(SceneObject);
        report?.Invoke();
    }
}
