using Engine;

namespace Gravemoth;

/// <summary>
/// The one owner of the time scale. Whoever stops the game holds a <see cref="PauseReason"/>;
/// the clock runs again, at the scale it had, only when the last reason is released, so closing
/// an advert never resumes a game the pause menu still holds.
/// </summary>
public sealed class GameClock : IWorldSystem
{
    private World? world;
    private PauseReason held;
    private float runningScale = 1f;

    public static GameClock Of(World world)
    {
        var clock = world.Systems.Get<GameClock>();
        clock.world = world;
        return clock;
    }

    public PauseReason Held => held;

    public bool IsPaused => held != PauseReason.None;

    /// <summary>The scale the game runs at when nothing holds it.</summary>
    public float RunningScale => held == PauseReason.None && world is not null ? world.Time.TimeScale : runningScale;

    public bool IsHeld(PauseReason reason) => (held & reason) != 0;

    public void Hold(PauseReason reason)
    {
        if (reason == PauseReason.None || IsHeld(reason)) return;
        // The first hold remembers whatever the scale was, even one set straight on the clock.
        if (held == PauseReason.None) runningScale = world!.Time.TimeScale;
        held |= reason;
        world!.Time.TimeScale = 0f;
    }

    public void Release(PauseReason reason)
    {
        if (!IsHeld(reason)) return;
        held &= ~reason;
        if (held == PauseReason.None) world!.Time.TimeScale = runningScale;
    }

    /// <summary>Sets the scale the game runs at; applied now unless something holds the game.</summary>
    public void SetRunningScale(float scale)
    {
        runningScale = scale;
        if (held == PauseReason.None) world!.Time.TimeScale = scale;
    }

    // The host pauses the world when the window loses focus; that is a reason of its own.
    public void EarlyFrame(World w)
    {
        world = w;
        if (w.IsPaused) Hold(PauseReason.LostFocus);
        else Release(PauseReason.LostFocus);
    }

    public void LateFrame(World w) { }
}
