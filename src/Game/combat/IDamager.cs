using Engine;

namespace Gravemoth;

/// <summary>Something that hurts a <see cref="Health"/> and says how its kills look.</summary>
public interface IDamager
{
    /// <summary>Where the blow came from in the hierarchy; the victim's drop looks up its parents for the facility that dealt it.</summary>
    Transform Transform { get; }

    DeathType? DeathType { get; }

    void Damage(Health health);
}
