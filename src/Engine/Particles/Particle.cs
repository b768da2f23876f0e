namespace Engine.Particles;

/// <summary>
/// One live particle, as read and written through <see cref="ParticleSystem.GetParticles"/> and
/// <see cref="ParticleSystem.SetParticles"/>. Positions and velocities are in the system's
/// simulation space. A particle whose remaining lifetime is 0 or less is removed.
/// </summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float RemainingLifetime;
    public float StartLifetime;
    public float StartSize;
    public Color StartColor;

    /// <summary>Size now (start size times the size-over-lifetime curve), in world units.</summary>
    public float Size;

    /// <summary>Colour now (start colour times the colour-over-lifetime gradient).</summary>
    public Color Color;

    /// <summary>Turn of the drawn sprite about the view axis, in degrees.</summary>
    public float Rotation;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float NormalizedAge => StartLifetime > 0f ? MathX.Clamp01(1f - RemainingLifetime / StartLifetime) : 1f;
}
