namespace Engine.Tests.Storage;

/// <summary>
/// What the store child process and the tests that drive it agree on: its modes, the lines it
/// prints, and the values it writes. Compiled into both projects.
/// </summary>
public static class StoreChildProtocol
{
    /// <summary>Opens the store, writes the numbered values, commits, makes one more write without committing, then waits.</summary>
    public const string CommitThenWait = "commit-then-wait";

    /// <summary>Opens the store and runs frames for ever, each setting every churn key to the frame number (saving after each) and committing.</summary>
    public const string Churn = "churn";

    /// <summary>Opens the store, commits <see cref="HeldKey"/>, then waits with the store open.</summary>
    public const string Hold = "hold";

    /// <summary>Tries to open the store and exits: 0 when it opened, <see cref="InUseExitCode"/> when another copy had it.</summary>
    public const string TryOpen = "try-open";

    public const int InUseExitCode = 3;
    public const string CommittedLine = "committed";
    public const string OpenLine = "open";
    public const string InUsePrefix = "in use: ";
    public const string FramePrefix = "frame ";

    public const string UncommittedKey = "written after the commit";
    public const string HeldKey = "held by the child";
    public const string FrameKey = "frame";
    public const int ChurnCopies = 50;

    public static string ChurnKey(int copy) => $"copy {copy}";

    public static string IntKey(int i) => $"IdleSpotHired({i}, 0, -{i}.5)";

    public static string FloatKey(int i) => $"PlayedTime:{i}";

    public static string StringKey(int i) => $"{i} levels + {i}";

    public static int IntValue(int i) => i * 7919 - 1_000_000;

    public static float FloatValue(int i) => i / 7f - 100f;

    public static string StringValue(int i) => $"chapter {i} ✓ 'quoted' = (a, b)";

    public static void WriteNumbered(IPreferences store, int count)
    {
        for (var i = 0; i < count; i++)
        {
            store.SetInt(IntKey(i), IntValue(i));
            store.SetFloat(FloatKey(i), FloatValue(i));
            store.SetString(StringKey(i), StringValue(i));
        }
    }
}
