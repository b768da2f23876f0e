namespace Engine.Particles;

public enum ParticleShapeKind
{
    /// <summary>From the emitter's centre, straight along the axis.</summary>
    Point,

    /// <summary>From inside a ball of <see cref="ParticleShape.Radius"/>, outwards in every direction.</summary>
    Sphere,

    /// <summary>From inside the half ball on the axis side, outwards.</summary>
    Hemisphere,

    /// <summary>From a disc of <see cref="ParticleShape.Radius"/> across the axis, spreading by up to <see cref="ParticleShape.Angle"/>.</summary>
    Cone,

    /// <summary>From inside a box of <see cref="ParticleShape.BoxSize"/>, along the axis.</summary>
    Box,
}

/// <summary>The emitter axis particles are aimed along: its object's up or forward direction.</summary>
public enum ParticleShapeAxis { Up, Forward }

public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the emitter (positions are relative to it).</summary>
    Local,

    /// <summary>Particles stay where they were born when the emitter moves.</summary>
    World,
}

/// <summary>Where particles are born and which way they set off.</summary>
public sealed class ParticleShape
{
    public ParticleShapeKind Kind { get; set; } = ParticleShapeKind.Cone;

    public ParticleShapeAxis Axis { get; set; } = ParticleShapeAxis.Up;

    public float Radius { get; set; } = 0.5f;

    /// <summary>Half the opening of a cone, in degrees (0 to 89).</summary>
    public float Angle { get; set; } = 25f;

    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>A birth position and unit direction in the emitter's own space.</summary>
    internal void Sample(ref FastRandom random, out Vector3 position, out Vector3 direction)
    {
        switch (Kind)
        {
            case ParticleShapeKind.Sphere:
            case ParticleShapeKind.Hemisphere:
                {
                    var p = random.InsideUnitSphere();
                    var d = p.LengthSquared() > 1e-12f ? Vector3.Normalize(p) : random.OnUnitSphere();
                    if (Kind == ParticleShapeKind.Hemisphere && d.Z < 0f)
                    {
                        d.Z = -d.Z;
                        p.Z = -p.Z;
                    }
                    position = p * Radius;
                    direction = d;
                    break;
                }
            case ParticleShapeKind.Cone:
                {
                    var u = random.InsideUnitCircle();
                    var spread = MathF.Tan(Math.Clamp(Angle, 0f, 89f) * MathX.Deg2Rad);
                    position = new Vector3(u.X * Radius, u.Y * Radius, 0f);
                    direction = Vector3.Normalize(new Vector3(u.X * spread, u.Y * spread, 1f));
                    break;
                }
            case ParticleShapeKind.Box:
                position = new Vector3(random.Range(-0.5f, 0.5f) * BoxSize.X, random.Range(-0.5f, 0.5f) * BoxSize.Y, random.Range(-0.5f, 0.5f) * BoxSize.Z);
                direction = Vector3.UnitZ;
                break;
            default:
                position = Vector3.Zero;
                direction = Vector3.UnitZ;
                break;
        }
        if (Axis == ParticleShapeAxis.Up)
        {
            // The shapes are made about +z; turn +z onto +y.
            position = new Vector3(position.X, position.Z, -position.Y);
            direction = new Vector3(direction.X, direction.Z, -direction.Y);
        }
    }
}
