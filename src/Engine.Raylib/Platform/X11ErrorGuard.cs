using System.Runtime.InteropServices;

namespace Engine.Raylib.Platform;

/// <summary>
/// Keeps an X error from ending the process. Xlib's own handler prints the error and exits at
/// once, so a window destroyed from the server's side (a window manager's kill, `xdotool
/// windowclose`) would end the game without its final save. This handler notes the error, and
/// the window loop then ends the way a closed window does.
/// </summary>
internal static unsafe class X11ErrorGuard
{
    // XErrorEvent on 64-bit Xlib: type (int), display, resource id, serial, then the error code byte.
    private const int ErrorCodeOffset = 32;
    private const int BadWindow = 3;
    private const int BadDrawable = 9;

    private static int errors;
    private static int firstCode;

    /// <summary>The server has answered a request on our window with an error since the guard went up.</summary>
    public static bool WindowLost => Volatile.Read(ref errors) > 0;

    public static int FirstErrorCode => firstCode;

    /// <summary>Puts the handler in place; false where there is no X11 library (then nothing changes).</summary>
    public static bool Install()
    {
        if (!OperatingSystem.IsLinux() || IntPtr.Size != 8) return false;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library) && !NativeLibrary.TryLoad("libX11.so", out library)) return false;
        if (!NativeLibrary.TryGetExport(library, "XSetErrorHandler", out var set)) return false;
        ((delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint>)set)(&OnError);
        return true;
    }

    /// <summary>A description for the log: what the server said first.</summary>
    public static string Describe() => firstCode is BadWindow or BadDrawable ? "the window was destroyed by the window system" : $"the window system reported X error {firstCode}";

    [UnmanagedCallersOnly]
    private static int OnError(nint display, nint errorEvent)
    {
        if (Interlocked.Increment(ref errors) == 1 && errorEvent != 0) firstCode = *(byte*)(errorEvent + ErrorCodeOffset);
        return 0;
    }
}
