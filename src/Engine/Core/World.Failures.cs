using System.Runtime.ExceptionServices;

namespace Engine;

public sealed partial class World
{
    /// <summary>
    /// When set, game code that throws inside a hook, a routine, a delayed call, a wired listener, a
    /// system or a scene build is not logged and carried past but rethrown, with its own stack, to
    /// whoever ran the frame (or made the call). Off in the game, where one broken component must not
    /// stop the others; tests run with it on, so a crash fails them.
    /// </summary>
    public bool PropagateExceptions { get; set; }

    internal static void ReportHookFailure(Component c, string hook, Exception e) =>
        ReportFailure(c.sceneObject?.World, $"{hook} of {c.GetType().Name} on '{c.sceneObject?.Name ?? "?"}' failed: {e.GetType().Name}: {e.Message}", e);

    /// <summary>Logs a failure of game code as an error, or rethrows it in a world that propagates exceptions.</summary>
    internal static void ReportFailure(World? world, string message, Exception e)
    {
        if ((world ?? current)?.PropagateExceptions == true) ExceptionDispatchInfo.Throw(e);
        Log.Error(message, e.StackTrace);
    }
}
