using System.Numerics;

namespace Character;

/// <summary>One link of a <see cref="Mover"/>'s speed chain.</summary>
public interface ISpeedModifier
{
    /// <summary>The speed after this modifier's contribution; <paramref name="value"/> is what the links before it built.</summary>
    Vector3 ChangeSpeed(Vector3 value);

    /// <summary>Place in the chain: lower values run first.</summary>
    byte GetSpeedPriority();
}
