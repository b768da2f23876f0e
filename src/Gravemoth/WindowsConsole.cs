using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Gravemoth.App;

/// <summary>
/// The Windows build is a windowed program, with no console of its own. Started from a terminal
/// it writes to that terminal; started from Explorer, a message that stops the start shows in a
/// box instead of vanishing.
/// </summary>
[SupportedOSPlatform("windows")]
internal static class WindowsConsole
{
    private const int ParentProcess = -1;
    private const uint ErrorIcon = 0x10;

    /// <summary>True once standard output and error reach the terminal the game was started from.</summary>
    public static bool Attached { get; private set; }

    /// <summary>Joins the starting terminal's console, if there is one; before anything is written.</summary>
    public static void AttachToParent() => Attached = AttachConsole(ParentProcess);

    public static void ShowProblem(string text) => _ = MessageBoxW(0, text, "Gravemoth", ErrorIcon);

    [DllImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool AttachConsole(int processId);

    [DllImport("user32.dll", CharSet = CharSet.Unicode)]
    private static extern int MessageBoxW(nint owner, string text, string caption, uint type);
}
