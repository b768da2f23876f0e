namespace Engine;

/// <summary>
/// Static fields and events of game types outlive scenes by design, but not worlds: each type
/// registers here how to reset itself (one line beside the field, in its static constructor),
/// and every new world starts from a clean process state.
/// </summary>
public static class StaticState
{
    private static readonly List<Action> resets = new();

    public static void Register(Action reset)
    {
        lock (resets) resets.Add(reset);
    }

    internal static void ResetAll()
    {
        Action[] snapshot;
        lock (resets) snapshot = resets.ToArray();
        foreach (var reset in snapshot) reset();
    }
}
