using System.Runtime.InteropServices;

namespace Engine.Raylib.Platform;

/// <summary>
/// Finds out whether a window can be opened before raylib tries: without a display raylib
/// takes the whole process down instead of reporting the failure.
/// </summary>
public static class DisplayProbe
{
    public const string VirtualDisplayHint = "run it under a virtual display, e.g. `xvfb-run -a scripts/play --seconds 5 --screenshot shot.png` (Debian: apt-get install xvfb xauth)";

    /// <summary>True when a window can be opened; otherwise <paramref name="problem"/> says why and what to do.</summary>
    public static bool TryFindDisplay(out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;

        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11))
        {
            if (!string.IsNullOrEmpty(wayland)) return true;
            problem = $"no display: neither DISPLAY nor WAYLAND_DISPLAY is set; {VirtualDisplayHint}, or use --headless";
            return false;
        }

        switch (TryOpenX11())
        {
            case X11Result.Reachable:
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

    private static unsafe X11Result TryOpenX11()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library) && !NativeLibrary.TryLoad("libX11.so", out library))
            return X11Result.NoLibrary;
        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open) ||
                !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
            {
                return X11Result.NoLibrary;
            }
            var display = ((delegate* unmanaged<nint, nint>)open)(0);
            if (display == 0) return X11Result.Unreachable;
            ((delegate* unmanaged<nint, int>)close)(display);
            return X11Result.Reachable;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }
}
