using System.Runtime.InteropServices;

namespace Desktop.Tests;

/// <summary>
/// Opening and closing a connection to the X server, shared by the display, screen, pointer and keyboard
/// wrappers: each holds a connection of its own so a test can dispose them in any order.
/// </summary>
internal static partial class X11Connection
{
    private const string Library = "libX11.so.6";

    public static IntPtr Open(string name)
    {
        nint display = XOpenDisplay(name);
        if (display == IntPtr.Zero)
            throw new InvalidOperationException($"Could not connect to the X display {name}.");
        return display;
    }

    /// <summary>Closes the connection once; a second call finds it closed and does nothing.</summary>
    public static void Close(ref IntPtr display)
    {
        if (display == IntPtr.Zero)
            return;
        XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
