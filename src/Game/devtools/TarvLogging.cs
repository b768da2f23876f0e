using System.Numerics;
using Engine;

namespace TarvUtils;

/// <summary>The logging switches, loaded on first use from "Tarvix/TarvLogging". Its output calls do nothing in this build.</summary>
public sealed class TarvLogging : DataAsset
{
    public const string ResourcePath = "Tarvix/TarvLogging";

    private static TarvLogging? instance;

    static TarvLogging() => StaticState.Register(static () => instance = null);

    public static readonly Color defaultColor = Color.White;

    public bool showLogs = true;

    public bool showDraws = true;

    /// <summary>The registered asset of the running world, or null when content registered none.</summary>
    public static TarvLogging? Instance => instance ??= World.CurrentOrNull is { } world ? Resources.Of(world).Load<TarvLogging>(ResourcePath) : null;

    public static void Log(string message) { }

    public static void DrawLine(Vector3 startPosition, Vector3 endPosition) { }

    public static void DrawLine(Vector3 startPosition, Vector3 endPosition, Color color) { }

    public static void ClearLogConsole() { }
}
