using Bank;

namespace Gravemoth;

/// <summary>
/// A producing facility (a turret's stock, an attack work spot) that takes a share of what the
/// zombies it kills pay. A victim's drop looks for one on its killer or the killer's parents; a
/// turret's detector reads which currency the facility stocks.
/// </summary>
public interface IKillShareTaker
{
    /// <summary>The currency the facility stocks.</summary>
    Currency? Currency { get; }

    /// <summary>A kill by this facility of a victim that pays <paramref name="dropCount"/> of <paramref name="currency"/>.</summary>
    void TakeKillShare(Currency? currency, int dropCount);
}
