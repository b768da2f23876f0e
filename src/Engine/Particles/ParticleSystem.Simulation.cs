/*
 * Runs a particle system's step: live particles age and move first, then the play clock advances
 * and emits by rate and bursts, so newborns are not aged twice for the same step. Live particles
 * fill the first count slots of one array, in no fixed order, and births beyond its length are
 * dropped. Play resets the clock, emission debt and burst counts that Advance then carries from
 * step to step. Finished is raised once emission has stopped and no particle is left.
 */
namespace Engine.Particles;

public sealed partial class ParticleSystem
{
    private const int MaxLoopsPerStep = 64;

    private Particle[]? particles;
    private int count;
    private float time;
    /// <summary>
    /// Fraction of a particle owed by the rate, carried between steps.
    /// </summary>
    private float emissionDebt;
    /// <summary>
    /// Cycles already fired in this loop, by index into Bursts.
    /// </summary>
    private int[]? burstCycles;
    private bool wasAlive;
    private FastRandom random;

    /// <summary>Ages, moves and emits for <paramref name="deltaTime"/> seconds; raises <see cref="Finished"/> at the end of a run.</summary>
    internal void Step(float deltaTime)
    {
        if (deltaTime > 0f)
        {
            Age(deltaTime);
            if (IsPlaying) Advance(deltaTime);
        }
        // Checked even when no time passes, so a system stopped and cleared while paused still
        // finishes. The flag drops before the event, so a handler may call Play without losing its
        // new run.
        if (wasAlive && !IsPlaying && count == 0)
        {
            wasAlive = false;
            Finished?.Invoke(this);
        }
    }

    private void Age(float dt)
    {
        if (count == 0) return;
        var gravity = World.Physics.Gravity * GravityModifier;
        if (SimulationSpace == ParticleSimulationSpace.Local && gravity != Vector3.Zero)
            gravity = Transform.InverseTransformDirection(gravity);
        // Clamped so that a large drag or long step stops a particle instead of reversing it: drag
        // 2 over 0.6 s gives 0, not -0.2.
        var damping = MathF.Max(0f, 1f - Drag * dt);
        var sizeCurve = SizeOverLifetime;
        var colors = ColorOverLifetime;
        var items = particles!;
        for (var i = 0; i < count;)
        {
            ref var p = ref items[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0f)
            {
                // The last live particle fills the gap; i stays put because that one has not been
                // aged yet.
                items[i] = items[--count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * damping;
            p.Position += p.Velocity * dt;
            Refresh(ref p, sizeCurve, colors);
            i++;
        }
    }

    /// <summary>Moves the play clock on, emitting by rate and bursts, looping or ending the duration.</summary>
    private void Advance(float dt)
    {
        var duration = MathF.Max(Duration, 1e-3f);
        // Splits the step at loop ends: at 4.9 of 5 s, a 0.3 s step emits for 0.1 s, wraps, then
        // emits for 0.2 s. Time beyond the loop cap is dropped.
        for (var loops = 0; dt > 0f && loops < MaxLoopsPerStep; loops++)
        {
            var end = time + dt;
            var segmentEnd = MathF.Min(end, duration);
            EmitByRate(segmentEnd - time);
            EmitBursts(segmentEnd);
            dt = end - segmentEnd;
            time = segmentEnd;
            if (time < duration) break;
            if (!Looping)
            {
                IsPlaying = false;
                break;
            }
            time = 0f;
            ResetBursts();
        }
    }

    private void EmitByRate(float seconds)
    {
        if (EmissionRate <= 0f || seconds <= 0f) return;
        emissionDebt += EmissionRate * seconds;
        // At 10 per second, 0.016 s steps add 0.16 each; the seventh reaches 1.12, emits one and
        // keeps 0.12.
        var n = (int)emissionDebt;
        emissionDebt -= n;
        EmitNow(n, seconds);
    }

    private void EmitBursts(float until)
    {
        var bursts = Bursts;
        if (bursts.Length == 0) return;
        EnsureBurstCycles();
        var burstCycles = this.burstCycles!;
        for (var b = 0; b < bursts.Length; b++)
        {
            var burst = bursts[b];
            var cycles = Math.Max(1, burst.Cycles);
            // With time 1, interval 0.5 and 3 cycles, reaching 1.6 fires those due at 1 and 1.5. A
            // zero interval fires all cycles together.
            while (burstCycles[b] < cycles && burst.Time + burstCycles[b] * burst.Interval <= until)
            {
                burstCycles[b]++;
                EmitNow(burst.Count);
            }
        }
    }

    private void ResetBursts()
    {
        if (burstCycles is not null) Array.Clear(burstCycles);
    }

    private void PrepareStorage()
    {
        EnsureStorage();
        EnsureBurstCycles();
    }

    private void EnsureBurstCycles()
    {
        var bursts = Bursts;
        // A changed number of bursts restarts all counts at zero.
        if (bursts.Length > 0 && (burstCycles is null || burstCycles.Length != bursts.Length)) burstCycles = new int[bursts.Length];
    }

    private void EnsureStorage()
    {
        if (particles is null || particles.Length != maxParticles)
        {
            var resized = new Particle[maxParticles];
            var keep = Math.Min(count, maxParticles);
            if (particles is not null) Array.Copy(particles, resized, keep);
            particles = resized;
            count = keep;
        }
    }

    /// <param name="spread">
    /// Seconds the births are spread over, ending now: each particle starts that much older, so a
    /// long frame gives a stream rather than a clump at the emitter.
    /// </param>
    private void EmitNow(int n, float spread = 0f)
    {
        EnsureStorage();
        var items = particles!;
        if (n > items.Length - count) n = items.Length - count;
        if (n <= 0) return;
        var world = SimulationSpace == ParticleSimulationSpace.World;
        var transform = Transform;
        var matrix = world ? transform.LocalToWorldMatrix : Matrix4x4.Identity;
        var rotation = world ? transform.Rotation : Quaternion.Identity;
        var shape = Shape;
        for (var i = 0; i < n; i++)
        {
            shape.Sample(ref random, out var position, out var direction);
            ref var p = ref items[count++];
            p.Position = world ? Vector3.Transform(position, matrix) : position;
            p.Velocity = (world ? Vector3.Transform(direction, rotation) : direction) * StartSpeed.Pick(ref random);
            p.StartLifetime = MathF.Max(1e-4f, StartLifetime.Pick(ref random));
            p.RemainingLifetime = p.StartLifetime;
            p.StartSize = StartSize.Pick(ref random);
            p.StartColor = StartColor.Pick(ref random);
            p.Rotation = StartRotation.Pick(ref random);
            if (spread > 0f && n > 1)
            {
                // Four births over 0.1 s start 0.075, 0.05, 0.025 and 0 s old. The 0.999 cap
                // leaves each some lifetime.
                var age = MathF.Min(spread * (n - 1 - i) / n, p.StartLifetime * 0.999f);
                p.Position += p.Velocity * age;
                p.RemainingLifetime -= age;
            }
            Refresh(ref p, SizeOverLifetime, ColorOverLifetime);
        }
    }

    private static void Refresh(ref Particle p, Curve? sizeCurve, Rendering.Gradient? colors)
    {
        var age = p.NormalizedAge;
        p.Size = sizeCurve is null ? p.StartSize : p.StartSize * sizeCurve.Evaluate(age);
        p.Color = colors is null ? p.StartColor : p.StartColor * colors.Evaluate(age);
    }
}
