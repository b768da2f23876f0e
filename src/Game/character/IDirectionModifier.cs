using System.Numerics;

namespace Character;

/// <summary>One link of a <see cref="Mover"/>'s direction chain (run in component order).</summary>
public interface IDirectionModifier
{
    /// <summary>The direction after this modifier's contribution.</summary>
    Vector3 ChangeDirection(Vector3 value);
}
