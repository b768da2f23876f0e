using Engine;

namespace Character;

/// <summary>The run's player mover: the first living mover on a "Player"-tagged object claims it, and a world of its own starts empty.</summary>
public sealed class PlayerMoverSlot : IWorldSystem
{
    private Mover? mover;

    public static PlayerMoverSlot Of(World world) => world.Systems.Get<PlayerMoverSlot>();

    /// <summary>The player's mover while it lives.</summary>
    public Mover? Mover => mover.IsAlive() ? mover : null;

    /// <summary>True when <paramref name="candidate"/> is now (or already was) the player's mover; false when another living one holds the slot.</summary>
    public bool Claim(Mover candidate)
    {
        if (mover.IsAlive() && !ReferenceEquals(mover, candidate)) return false;
        mover = candidate;
        return true;
    }

    public void LateFrame(World world) { }
}
