using System.Runtime.InteropServices;

namespace Desktop.Tests;

/// <summary>
/// The X server's test extension driving the real pointer: moves and button presses arrive at the game's
/// window as a player's would. A release can be delayed by the server, so a click spans several frames
/// without the test waiting between press and release.
/// </summary>
internal sealed partial class X11Pointer : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string XTest = "libXtst.so.6";
    private IntPtr _display;

    private X11Pointer(IntPtr display) => _display = display;

    public static X11Pointer Open(string name)
    {
        nint display = X11Connection.Open(name);
        if (!XTestQueryExtension(display, out _, out _, out _, out _))
        {
            X11Connection.Close(ref display);
            throw new InvalidOperationException("The X server has no XTEST extension.");
        }
        return new X11Pointer(display);
    }

    /// <summary>Where a window's top-left pixel is on the screen.</summary>
    public (int X, int Y) WindowOrigin(ulong window)
    {
        XTranslateCoordinates(_display, window, XDefaultRootWindow(_display), 0, 0, out int x, out int y, out _);
        return (x, y);
    }

    /// <summary>Moves to a screen pixel, presses the left button, and has the server release it <paramref name="holdMilliseconds"/> later.</summary>
    public void Click(int x, int y, uint holdMilliseconds)
    {
        XTestFakeMotionEvent(_display, -1, x, y, 0);
        XTestFakeButtonEvent(_display, 1, true, 0);
        XTestFakeButtonEvent(_display, 1, false, holdMilliseconds);
        XFlush(_display);
    }

    /// <summary>Presses the left button at a screen pixel and keeps it down.</summary>
    public void Press(int x, int y)
    {
        XTestFakeMotionEvent(_display, -1, x, y, 0);
        XTestFakeButtonEvent(_display, 1, true, 0);
        XFlush(_display);
    }

    /// <summary>Moves the pointer (with the button as it is) to a screen pixel.</summary>
    public void MoveTo(int x, int y)
    {
        XTestFakeMotionEvent(_display, -1, x, y, 0);
        XFlush(_display);
    }

    public void Release()
    {
        XTestFakeButtonEvent(_display, 1, false, 0);
        XFlush(_display);
    }

    public void Dispose() => X11Connection.Close(ref _display);

    [LibraryImport(X11)]
    private static partial ulong XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XTranslateCoordinates(IntPtr display, ulong source, ulong destination, int x, int y, out int destinationX, out int destinationY, out ulong child);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(XTest)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XTestQueryExtension(IntPtr display, out int eventBase, out int errorBase, out int major, out int minor);

    [LibraryImport(XTest)]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [LibraryImport(XTest)]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, [MarshalAs(UnmanagedType.Bool)] bool isPress, ulong delay);
}
