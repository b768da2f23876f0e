namespace Engine;

/// <summary>
/// Whether the game wants its window fullscreen. The game sets <see cref="Fullscreen"/>; the
/// desktop host applies the request at the next frame and reports changes the player makes
/// (F11). Without a window it only remembers the wish.
/// </summary>
public sealed class WindowMode : IWorldSystem
{
    private bool fullscreen;
    private bool requested;

    public static WindowMode Of(World world) => world.Systems.Get<WindowMode>();

    /// <summary>The player switched the window's mode outside the game's menus (F11), with the mode now.</summary>
    public event Action<bool>? OnChangedByPlayer;

    /// <summary>A change the game asked for is waiting for the host.</summary>
    public bool HasRequest => requested;

    public bool Fullscreen
    {
        get => fullscreen;
        set
        {
            if (fullscreen == value) return;
            fullscreen = value;
            requested = true;
        }
    }

    /// <summary>For the host: a change the game asked for since the last call.</summary>
    public bool TryTakeRequest(out bool wantsFullscreen)
    {
        wantsFullscreen = fullscreen;
        if (!requested) return false;
        requested = false;
        return true;
    }

    /// <summary>For the host: the window's mode now, changed by the player or the command line.</summary>
    public void Report(bool isFullscreen)
    {
        fullscreen = isFullscreen;
        requested = false;
    }

    /// <summary>For the host: the player switched the mode themselves; the game hears of it.</summary>
    public void ReportChangedByPlayer(bool isFullscreen)
    {
        Report(isFullscreen);
        OnChangedByPlayer?.Invoke(isFullscreen);
    }

    public void LateFrame(World world) { }
}
