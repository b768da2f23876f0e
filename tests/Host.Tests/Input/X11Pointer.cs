using System.Runtime.InteropServices;

namespace Host.Tests.Input;

/// <summary>
/// Moves the X pointer over a named window and clicks with XTest, as a player's fastest click:
/// the press and the release sent back to back, so both land between two of the game's frames.
/// </summary>
public sealed unsafe partial class X11Pointer : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string XTest = "libXtst.so.6";

    private readonly nint display;

    private X11Pointer(nint display) => this.display = display;

    public static X11Pointer? TryOpen()
    {
        // A virtual display resets when its last client leaves (the game a test before just quit)
        // and refuses connections meanwhile: tried again for a moment, as the game's probe does.
        var display = XOpenDisplay(0);
        for (var delay = 50; display == 0 && delay <= 800; delay *= 2)
        {
            Thread.Sleep(delay);
            display = XOpenDisplay(0);
        }
        return display == 0 ? null : new X11Pointer(display);
    }

    /// <summary>The top-level window titled <paramref name="title"/>, or 0 while there is none.</summary>
    public nint FindWindow(string title)
    {
        var root = XDefaultRootWindow(display);
        if (XQueryTree(display, root, out _, out _, out var children, out var count) == 0) return 0;
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (XFetchName(display, children[i], out var name) == 0 || name == 0) continue;
                var found = Marshal.PtrToStringUTF8(name) == title;
                XFree(name);
                if (found) return children[i];
            }
            return 0;
        }
        finally
        {
            if (children != null) XFree((nint)children);
        }
    }

    public void MoveTo(nint window, int x, int y)
    {
        XTranslateCoordinates(display, window, XDefaultRootWindow(display), x, y, out var screenX, out var screenY, out _);
        XTestFakeMotionEvent(display, -1, screenX, screenY, 0);
        XFlush(display);
    }

    /// <summary>Moves the pointer to the bottom-right corner of the screen.</summary>
    public void MoveToScreenCorner()
    {
        var screen = XDefaultScreen(display);
        XTestFakeMotionEvent(display, -1, XDisplayWidth(display, screen) - 2, XDisplayHeight(display, screen) - 2, 0);
        XFlush(display);
    }

    /// <summary>Presses the left button and releases it after <paramref name="holdMilliseconds"/> (0: back to back).</summary>
    public void Click(int holdMilliseconds)
    {
        XTestFakeButtonEvent(display, 1, 1, 0);
        if (holdMilliseconds > 0)
        {
            XFlush(display);
            Thread.Sleep(holdMilliseconds);
        }
        XTestFakeButtonEvent(display, 1, 0, 0);
        XFlush(display);
    }

    public void Dispose() => XCloseDisplay(display);

    [LibraryImport(X11)] private static partial nint XOpenDisplay(nint name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(nint display);
    [LibraryImport(X11)] private static partial nint XDefaultRootWindow(nint display);
    [LibraryImport(X11)] private static partial int XDefaultScreen(nint display);
    [LibraryImport(X11)] private static partial int XDisplayWidth(nint display, int screen);
    [LibraryImport(X11)] private static partial int XDisplayHeight(nint display, int screen);
    [LibraryImport(X11)] private static partial int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint* children, out uint count);
    [LibraryImport(X11)] private static partial int XFetchName(nint display, nint window, out nint name);
    [LibraryImport(X11)] private static partial int XFree(nint data);
    [LibraryImport(X11)] private static partial int XFlush(nint display);
    [LibraryImport(X11)] private static partial int XTranslateCoordinates(nint display, nint from, nint to, int x, int y, out int toX, out int toY, out nint child);
    [LibraryImport(XTest)] private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);
    [LibraryImport(XTest)] private static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);
}
