using Engine.Rendering;

namespace Engine.Particles;

/// <summary>
/// Particles simulated by the engine and drawn by the backend as camera-facing sprites. Plays by
/// itself when its object is created or activated (with <see cref="PlayOnAwake"/>), emits at a
/// rate and in bursts over its duration, and raises <see cref="Finished"/> once when it has stopped
/// emitting and its last particle has died. Particle storage is allocated once, at first use.
/// </summary>
public sealed partial class ParticleSystem : Component
{
    internal int registrySlot = -1;
    private Material? material;
    private int maxParticles = 1000;

    // Main settings.
    public float Duration { get; set; } = 5f;

    public bool Looping { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    public FloatRange StartLifetime { get; set; } = 5f;

    public FloatRange StartSpeed { get; set; } = 5f;

    public FloatRange StartSize { get; set; } = 1f;

    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Start turn of each sprite, in degrees.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Share of the world's gravity the particles fall with.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Share of the speed lost per second (0 none).</summary>
    public float Drag { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Counts unscaled seconds, so the effect goes on while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Most particles alive at once; further births are dropped.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set => maxParticles = Math.Max(0, value);
    }

    /// <summary>Seed of this system's own random source; 0 picks one from the world's sequence of systems.</summary>
    public uint Seed { get; set; }

    // Emission and shape.
    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    public ParticleBurst[] Bursts { get; set; } = [];

    public ParticleShape Shape { get; set; } = new();

    // Over lifetime.
    /// <summary>Multiplies the start size by the particle's normalised age (0 to 1); none keeps the start size.</summary>
    public Curve? SizeOverLifetime { get; set; }

    /// <summary>Multiplies the start colour by the particle's normalised age; none keeps the start colour.</summary>
    public Gradient? ColorOverLifetime { get; set; }

    // Drawing.
    /// <summary>The material as assigned; null draws unlit, blended white sprites.</summary>
    public Material? SharedMaterial { get => material; set => material = value; }

    /// <summary>This system's own copy of its material, made on first read (see <see cref="MeshRenderer.Material"/>).</summary>
    public Material Material
    {
        get
        {
            material ??= new Material("Particle") { Unlit = true, Transparent = true };
            return Material.OwnedBy(ref material, this);
        }
        set => material = value;
    }

    /// <summary>The sprite texture: the material's main texture.</summary>
    public Texture? Texture
    {
        get => material?.Texture;
        set => Material.Texture = value;
    }

    /// <summary>Drawn by a <see cref="UI.UIParticles"/> graphic in its canvas's pass, not in the scene.</summary>
    public bool DrawnInUI { get; set; }

    /// <summary>Largest drawn size of a particle, as a share of the screen height.</summary>
    public float MaxParticleSize { get; set; } = 0.5f;

    // State.
    /// <summary>Between a play and its stop (or the end of a duration that does not loop): emitting.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Playing, or particles still alive.</summary>
    public bool IsAlive => IsPlaying || count > 0;

    public int ParticleCount => count;

    /// <summary>Seconds into the current loop.</summary>
    public float PlaybackTime => time;

    /// <summary>The live particles, for drawing. Valid until the next simulation step or write.</summary>
    public ReadOnlySpan<Particle> Particles => particles is null ? default : new(particles, 0, count);

    /// <summary>Raised once when the system has stopped emitting and its last particle has died (not when it is switched off).</summary>
    public event Action<ParticleSystem>? Finished;

    /// <summary>Starts emitting from the beginning of the duration; a system already playing goes on as it is.</summary>
    public void Play()
    {
        if (IsPlaying) return;
        IsPlaying = true;
        wasAlive = true;
        time = 0f;
        emissionDebt = 0f;
        ResetBursts();
    }

    /// <summary>Stops emitting; live particles finish their flight.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Stops emitting and removes every particle at once.</summary>
    public void StopAndClear()
    {
        Stop();
        Clear();
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="particleCount"/> particles now, playing or not.</summary>
    public void Emit(int particleCount)
    {
        if (particleCount <= 0) return;
        wasAlive = true;
        EmitNow(particleCount);
    }

    /// <summary>Copies the live particles into <paramref name="buffer"/>; returns how many were copied.</summary>
    public int GetParticles(Particle[] buffer) => GetParticles(buffer.AsSpan());

    public int GetParticles(Span<Particle> buffer)
    {
        var n = Math.Min(buffer.Length, count);
        if (n > 0) particles.AsSpan(0, n).CopyTo(buffer);
        return n;
    }

    /// <summary>Replaces the live particles by the first <paramref name="particleCount"/> of <paramref name="buffer"/>; those with no lifetime left are dropped.</summary>
    public void SetParticles(Particle[] buffer, int particleCount) => SetParticles(buffer.AsSpan(0, Math.Clamp(particleCount, 0, buffer.Length)));

    public void SetParticles(ReadOnlySpan<Particle> buffer)
    {
        EnsureStorage();
        count = 0;
        for (var i = 0; i < buffer.Length && count < particles!.Length; i++)
        {
            if (buffer[i].RemainingLifetime <= 0f) continue;
            particles[count++] = buffer[i];
        }
    }

    protected internal override void OnCreate()
    {
        // A copy of a live system starts with nothing of its original's run.
        particles = null;
        count = 0;
        IsPlaying = false;
        wasAlive = false;
        burstCycles = null;
        random = new FastRandom(Seed != 0 ? Seed : ParticleSimulation.Of(World).NextSeed());
    }

    protected internal override void OnEnable()
    {
        ParticleSimulation.Of(World);
        // Made as the system wakes, not at its first burst in the middle of play (a pooled
        // zombie's splash would otherwise make its array at its first hit).
        PrepareStorage();
        RenderRegistry.Of(World).ParticleSystems.Add(this);
        if (PlayOnAwake)
        {
            Clear();
            IsPlaying = false;
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        RenderRegistry.Of(World).ParticleSystems.Remove(this);
        IsPlaying = false;
        wasAlive = false;
        Clear();
    }
}
