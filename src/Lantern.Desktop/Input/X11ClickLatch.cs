using System.Runtime.InteropServices;

namespace Lantern.Desktop.Input;

/// <summary>
/// Raylib keeps only each mouse button's state as of its last event poll, so a click whose press and release
/// both land between two polls (a quick tap, a slow frame, a click sent by a tool) never shows as down and is
/// lost. On X11 this listens to the server's raw button events on a connection of its own, which sees every
/// press and release however short, so the input backend can report such a click as down for one frame. Only a
/// whole click counts: a press still held is left to Raylib, which sees it at its next poll with the pointer where
/// it was pressed (the latch's own connection can be read before the window's has the pointer's last move). Where there is
/// no X server or no XInput 2 (Wayland, another platform), it stays off and reports nothing.
/// </summary>
internal sealed unsafe partial class X11ClickLatch : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string XInput = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int LeftButton = 1;

    // XEvent is a union of 24 longs; its generic-event cookie and the raw event it points to, on 64-bit Linux.
    private const int EventSize = 192;
    private const int CookieExtension = 32;
    private const int CookieEventType = 36;
    private const int CookieData = 48;
    private const int RawEventDetail = 56;

    private IntPtr _display;
    private readonly int _opcode;
    private bool _leftHeld;

    private X11ClickLatch(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>A latch on the X server in DISPLAY, or null when there is none to listen to.</summary>
    public static X11ClickLatch? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        IntPtr display = IntPtr.Zero;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero || !XQueryExtension(display, "XInputExtension", out int opcode, out _, out _))
                return Close(display);
            // 2.1 or later: raw events reach every client that asked, also while the window's own implicit grab
            // holds the pointer from a press to its release (under 2.0 the release would never arrive here).
            int major = 2, minor = 1;
            if (XIQueryVersion(display, ref major, ref minor) != 0 || (major == 2 && minor < 1))
                return Close(display);

            // Bits 15 and 16 of the mask: raw presses and releases of every master pointer, wherever the pointer is.
            byte* bits = stackalloc byte[3];
            bits[0] = 0;
            bits[1] = 1 << (XIRawButtonPress - 8);
            bits[2] = 1 << (XIRawButtonRelease - 16);
            var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 3, Mask = bits };
            if (XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) != 0)
                return Close(display);
            _ = XFlush(display);
            return new X11ClickLatch(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Close(display);
        }
    }

    /// <summary>Whether the left button was pressed and let go again since the last call, however quickly.</summary>
    public bool TakeLeftClick()
    {
        if (_display == IntPtr.Zero)
            return false;
        bool clicked = false;
        byte* buffer = stackalloc byte[EventSize];
        while (XPending(_display) > 0)
        {
            _ = XNextEvent(_display, buffer);
            if (*(int*)buffer != GenericEvent || *(int*)(buffer + CookieExtension) != _opcode)
                continue;
            if (!XGetEventData(_display, buffer))
                continue;
            try
            {
                byte* raw = *(byte**)(buffer + CookieData);
                int type = *(int*)(buffer + CookieEventType);
                if (raw is not null && *(int*)(raw + RawEventDetail) == LeftButton)
                {
                    if (type == XIRawButtonPress)
                    {
                        _leftHeld = true;
                    }
                    else if (type == XIRawButtonRelease && _leftHeld)
                    {
                        _leftHeld = false;
                        clicked = true;
                    }
                }
            }
            finally
            {
                XFreeEventData(_display, buffer);
            }
        }
        return clicked;
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero)
            return;
        _ = XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    private static X11ClickLatch? Close(IntPtr display)
    {
        if (display != IntPtr.Zero)
            _ = XCloseDisplay(display);
        return null;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial ulong XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(IntPtr display, byte* eventReturn);

    [LibraryImport(X11)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XGetEventData(IntPtr display, byte* cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(IntPtr display, byte* cookie);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(XInput)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(XInput)]
    private static partial int XISelectEvents(IntPtr display, ulong window, XIEventMask* masks, int count);
}
