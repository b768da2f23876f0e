namespace Gravemoth;

/// <summary>What a turret's detector needs of the aim beside it: the target it holds, and forgetting one.</summary>
public interface ITargetAim
{
    Health? Target { get; }

    /// <summary>Clears the held target if it is <paramref name="obj"/>.</summary>
    void RemoveTarget(Health obj);
}
