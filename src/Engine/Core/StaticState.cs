namespace Engine;

/// <summary>
/// Static fields and events of game types outlive scenes by design, but not worlds: each type
/// registers here how to reset itself (one line beside the field, in its static constructor),
/// and every new world starts from a clean process state.
/// </summary>
public static class StaticState
{
    private static readonly List<Action> resets = new();
    private static readonly List<Action> sceneReleases = new();

    public static void Register(Action reset)
    {
        lock (resets) resets.Add(reset);
    }

    /// <summary>
    /// How a type's static state lets go of a scene that a load has just destroyed (maps keyed by
    /// its objects, caches of its components): without it every reload would leave one more
    /// island's worth of objects reachable.
    /// </summary>
    public static void RegisterSceneRelease(Action release)
    {
        lock (sceneReleases) sceneReleases.Add(release);
    }

    internal static void ReleaseScene()
    {
        Action[] snapshot;
        lock (sceneReleases) snapshot = sceneReleases.ToArray();
        foreach (var release in snapshot) release();
    }

    internal static void ResetAll()
    {
        Action[] snapshot;
        lock (resets) snapshot = resets.ToArray();
        foreach (var reset in snapshot) reset();
    }
}
