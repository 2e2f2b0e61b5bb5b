using System.Runtime.InteropServices;

namespace Desktop.Tests;

/// <summary>
/// A client connection to an X display, for what a window manager or a player would do to the game's
/// window: find it by title and ask it to close, as the title bar's close button does.
/// </summary>
internal sealed unsafe partial class X11Display : IDisposable
{
    private const string Library = "libX11.so.6";
    private const int ClientMessage = 33;
    private IntPtr _display;

    private X11Display(IntPtr display) => _display = display;

    public static X11Display Open(string name)
    {
        nint display = X11Connection.Open(name);
        return new X11Display(display);
    }

    /// <summary>The first window in the tree whose title is <paramref name="title"/>, or 0.</summary>
    public ulong FindWindow(string title) => Find(XDefaultRootWindow(_display), title);

    /// <summary>
    /// Looks for the window titled <paramref name="title"/> every tenth of a second while
    /// <paramref name="keepLooking"/> holds; the window, or 0 when it never appeared.
    /// </summary>
    public ulong WaitForWindow(string title, Func<bool> keepLooking)
    {
        ulong window = FindWindow(title);
        while (window == 0 && keepLooking())
        {
            Thread.Sleep(100);
            window = FindWindow(title);
        }
        return window;
    }

    /// <summary>Sends WM_DELETE_WINDOW, the message a window manager sends when the close button is clicked.</summary>
    public void RequestClose(ulong window)
    {
        ulong protocols = XInternAtom(_display, "WM_PROTOCOLS", 0);
        ulong delete = XInternAtom(_display, "WM_DELETE_WINDOW", 0);
        // XClientMessageEvent inside the 24-long XEvent union, 64-bit layout: type, serial, send_event,
        // display, window, message_type, format, then data.l[5].
        long* xevent = stackalloc long[24];
        new Span<long>(xevent, 24).Clear();
        xevent[0] = ClientMessage;
        xevent[2] = 1;
        xevent[3] = (long)_display;
        xevent[4] = (long)window;
        xevent[5] = (long)protocols;
        xevent[6] = 32;
        xevent[7] = (long)delete;
        if (XSendEvent(_display, window, 0, 0, xevent) == 0)
            throw new InvalidOperationException("XSendEvent failed.");
        XFlush(_display);
    }

    /// <summary>Gives the keyboard focus to <paramref name="window"/>, or to no window for 0, as a click elsewhere would.</summary>
    public void Focus(ulong window)
    {
        // RevertToParent, CurrentTime; focus None takes it from every window.
        XSetInputFocus(_display, window, 2, 0);
        XFlush(_display);
    }

    public void Dispose() => X11Connection.Close(ref _display);

    private ulong Find(ulong window, string title)
    {
        if (XFetchName(_display, window, out nint name) != 0 && name != IntPtr.Zero)
        {
            string? text = Marshal.PtrToStringUTF8(name);
            XFree(name);
            if (text == title)
                return window;
        }
        if (XQueryTree(_display, window, out _, out _, out nint children, out uint count) == 0)
            return 0;
        try
        {
            for (uint i = 0; i < count; i++)
            {
                ulong found = Find(((ulong*)children)[i], title);
                if (found != 0)
                    return found;
            }
        }
        finally
        {
            if (children != IntPtr.Zero)
                XFree(children);
        }
        return 0;
    }

    [LibraryImport(Library)]
    private static partial ulong XDefaultRootWindow(IntPtr display);

    [LibraryImport(Library)]
    private static partial int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out uint count);

    [LibraryImport(Library)]
    private static partial int XFetchName(IntPtr display, ulong window, out IntPtr name);

    [LibraryImport(Library)]
    private static partial int XFree(IntPtr data);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport(Library)]
    private static partial int XSendEvent(IntPtr display, ulong window, int propagate, long eventMask, long* xevent);

    [LibraryImport(Library)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(Library)]
    private static partial int XSetInputFocus(IntPtr display, ulong focus, int revertTo, ulong time);
}
