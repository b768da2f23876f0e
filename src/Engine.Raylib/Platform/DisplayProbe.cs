using System.Runtime.InteropServices;

namespace Engine.Raylib.Platform;

/// <summary>
/// Finds out whether a window can be opened before raylib tries: without a display raylib
/// takes the whole process down instead of reporting the failure. The window library inside
/// raylib speaks X11 only, so the probe opens the X display named by DISPLAY exactly as it will,
/// trying again briefly when a busy server refuses, and holds it until the window is open.
/// </summary>
public static class DisplayProbe
{
    public const string VirtualDisplayHint = "run it under a virtual display, e.g. `xvfb-run -a scripts/play --seconds 5 --screenshot shot.png` (Debian: apt-get install xvfb xauth)";

    /// <summary>Waits between tries of a display that refused; about a second and a half in all.</summary>
    private static readonly int[] RetryDelaysMilliseconds = [50, 100, 200, 400, 800];

    /// <summary>
    /// True when a window can be opened; otherwise <paramref name="problem"/> says why and what to
    /// do. The probe's connection stays open until <paramref name="hold"/> is disposed (null when no
    /// probe was needed): an X server resets when its last client leaves and refuses connections
    /// meanwhile, so a probe that hung up at once could make the window's own connection, a moment
    /// later, find the server resetting (xvfb-run's server does exactly that).
    /// </summary>
    public static bool TryHoldDisplay(out string problem, out IDisposable? hold) =>
        TryHoldDisplay(Environment.GetEnvironmentVariable, out problem, out hold);

    internal static bool TryHoldDisplay(Func<string, string?> environment, out string problem, out IDisposable? hold)
    {
        problem = "";
        hold = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;

        var x11 = environment("DISPLAY");
        if (string.IsNullOrEmpty(x11))
        {
            problem = string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? $"no display: neither DISPLAY nor WAYLAND_DISPLAY is set; {VirtualDisplayHint}, or use --headless"
                : $"no display: DISPLAY is not set, and WAYLAND_DISPLAY alone is not enough (the window speaks X11 only; under Wayland, XWayland sets DISPLAY); {VirtualDisplayHint}, or use --headless";
            return false;
        }

        var result = X11Connection.TryOpen(x11, out var connection);
        for (var i = 0; result == X11Result.Unreachable && i < RetryDelaysMilliseconds.Length; i++)
        {
            Thread.Sleep(RetryDelaysMilliseconds[i]);
            result = X11Connection.TryOpen(x11, out connection);
        }
        switch (result)
        {
            case X11Result.Reachable:
                hold = connection;
                return true;
            case X11Result.NoLibrary:
                problem = "no display: the X11 client library (libX11.so.6) is not installed; install it (Debian: apt-get install libx11-6) or use --headless";
                return false;
            default:
                problem = $"no display: the X server at DISPLAY={x11} cannot be reached; {VirtualDisplayHint}, or use --headless";
                return false;
        }
    }

    private enum X11Result { Reachable, Unreachable, NoLibrary }

    /// <summary>One open connection to an X server, closed (and the library let go) on dispose.</summary>
    private sealed unsafe class X11Connection : IDisposable
    {
        private readonly nint library;
        private readonly nint close;
        private nint display;

        private X11Connection(nint library, nint close, nint display)
        {
            this.library = library;
            this.close = close;
            this.display = display;
        }

        public static X11Result TryOpen(string name, out X11Connection? connection)
        {
            connection = null;
            if (!NativeLibrary.TryLoad("libX11.so.6", out var library) && !NativeLibrary.TryLoad("libX11.so", out library))
                return X11Result.NoLibrary;
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open) ||
                !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
            {
                NativeLibrary.Free(library);
                return X11Result.NoLibrary;
            }
            // Before the first connection: the window and the mouse-button listener then open
            // theirs on two threads at once (current Xlib does this by itself; older needs it asked).
            if (NativeLibrary.TryGetExport(library, "XInitThreads", out var initThreads)) ((delegate* unmanaged<int>)initThreads)();
            var utf8 = Marshal.StringToCoTaskMemUTF8(name);
            var display = ((delegate* unmanaged<nint, nint>)open)(utf8);
            Marshal.FreeCoTaskMem(utf8);
            if (display == 0)
            {
                NativeLibrary.Free(library);
                return X11Result.Unreachable;
            }
            connection = new X11Connection(library, close, display);
            return X11Result.Reachable;
        }

        public void Dispose()
        {
            if (display == 0) return;
            ((delegate* unmanaged<nint, int>)close)(display);
            display = 0;
            NativeLibrary.Free(library);
        }
    }
}
