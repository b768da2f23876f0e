namespace Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, acting over the next physics step: velocity grows by force * step / mass.</summary>
    Force,

    /// <summary>An acceleration acting over the next physics step, whatever the mass.</summary>
    Acceleration,

    /// <summary>A momentum change, at once: velocity grows by impulse / mass.</summary>
    Impulse,

    /// <summary>A velocity change, at once, whatever the mass.</summary>
    VelocityChange,
}
