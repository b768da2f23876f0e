/*
 * Works on the windows of the X display from outside the program that owns them, finding them by
 * exact title. Destroy and IconSize each open their own connection, have Collect walk the window
 * tree from the root into a list, act on that list, and close the connection in a finally block.
 * Nothing is shared between calls. Window handles, atoms and native buffers all travel as nint,
 * and buffers that Xlib allocates are released with XFree.
 */
using System.Runtime.InteropServices;

namespace Host.Tests.Window;

/// <summary>What a window manager or `xdotool windowclose` does to a game's window: destroys it from the server's side.</summary>
internal static partial class X11Windows
{
    private const string X11 = "libX11.so.6";

    /// <summary>Destroys every top-level window called <paramref name="title"/>; how many there were.</summary>
    public static int Destroy(string title)
    {
        // A null name makes Xlib take the display from the DISPLAY environment variable; a result
        // of 0 means no connection, so there is nothing to close.
        var display = XOpenDisplay(0);
        if (display == 0) return 0;
        try
        {
            var found = new List<nint>();
            Collect(display, XDefaultRootWindow(display), title, found, depth: 0);
            foreach (var window in found) XDestroyWindow(display, window);
            // Xlib buffers requests, so this flushes them and waits until the server has handled
            // them; the 0 keeps queued events.
            XSync(display, 0);
            return found.Count;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>The size of the first picture in the _NET_WM_ICON property of the window called <paramref name="title"/>; null without one.</summary>
    public static (int Width, int Height)? IconSize(string title)
    {
        var display = XOpenDisplay(0);
        if (display == 0) return null;
        try
        {
            var found = new List<nint>();
            Collect(display, XDefaultRootWindow(display), title, found, depth: 0);
            var atom = XInternAtom(display, "_NET_WM_ICON", 0);
            foreach (var window in found)
            {
                // Offset and length count 32-bit units, so 0 and 2 fetch just the width and
                // height, and type 0 accepts any type. A window without the property is passed
                // over, and the next one with the same title is tried.
                if (XGetWindowProperty(display, window, atom, 0, 2, 0, 0, out _, out var format, out var items, out _, out var data) != 0 || data == 0) continue;
                try
                {
                    // Format 32 properties come as C longs: width, height, then the pixels.
                    if (format == 32 && items >= 2) return ((int)Marshal.ReadInt64(data), (int)Marshal.ReadInt64(data, 8));
                }
                finally
                {
                    XFree(data);
                }
            }
            return null;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>
    /// Adds a window before its descendants. The root is depth 0, its children 1 and their children
    /// 2, where the walk stops, so a titled window inside a window manager's frame is still found.
    /// </summary>
    private static void Collect(nint display, nint window, string title, List<nint> found, int depth)
    {
        if (XFetchName(display, window, out var name) != 0 && name != 0)
        {
            if (Marshal.PtrToStringUTF8(name) == title) found.Add(window);
            XFree(name);
        }
        if (depth == 2 || XQueryTree(display, window, out _, out _, out var children, out var count) == 0) return;
        var list = new nint[count];
        // The handles are copied into managed memory so that Xlib's array can be freed before the
        // recursion.
        if (count > 0) Marshal.Copy(children, list, 0, (int)count);
        if (children != 0) XFree(children);
        foreach (var child in list) Collect(display, child, title, found, depth + 1);
    }

    [LibraryImport(X11)] private static partial nint XOpenDisplay(nint name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(nint display);
    [LibraryImport(X11)] private static partial nint XDefaultRootWindow(nint display);
    [LibraryImport(X11)] private static partial int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out uint count);
    [LibraryImport(X11)] private static partial int XFetchName(nint display, nint window, out nint name);
    [LibraryImport(X11)] private static partial int XFree(nint data);
    [LibraryImport(X11)] private static partial int XDestroyWindow(nint display, nint window);
    [LibraryImport(X11)] private static partial int XSync(nint display, int discard);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] private static partial nint XInternAtom(nint display, string name, int onlyIfExists);
    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length, int delete, nint type,
        out nint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);
}
