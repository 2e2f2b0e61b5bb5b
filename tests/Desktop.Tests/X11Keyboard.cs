using System.Runtime.InteropServices;

namespace Desktop.Tests;

/// <summary>The X server's test extension pressing real keys, which reach the focused window as a player's would.</summary>
internal sealed partial class X11Keyboard : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string XTest = "libXtst.so.6";

    /// <summary>X key symbols of the keys the game reads.</summary>
    public const ulong ArrowRight = 0xff53;
    public const ulong ArrowUp = 0xff52;
    public const ulong Escape = 0xff1b;

    private IntPtr _display;

    private X11Keyboard(IntPtr display) => _display = display;

    public static X11Keyboard Open(string name)
    {
        nint display = X11Connection.Open(name);
        return new X11Keyboard(display);
    }

    public void Down(ulong keysym) => Send(keysym, true);

    public void Up(ulong keysym) => Send(keysym, false);

    /// <summary>Gives the window the keyboard, as a click on it would under a window manager.</summary>
    public void Focus(ulong window)
    {
        XSetInputFocus(_display, window, 1, 0);
        XFlush(_display);
    }

    public void Dispose() => X11Connection.Close(ref _display);

    private void Send(ulong keysym, bool down)
    {
        byte code = XKeysymToKeycode(_display, keysym);
        XTestFakeKeyEvent(_display, code, down, 0);
        XFlush(_display);
    }

    [LibraryImport(X11)]
    private static partial byte XKeysymToKeycode(IntPtr display, ulong keysym);

    [LibraryImport(X11)]
    private static partial int XSetInputFocus(IntPtr display, ulong focus, int revertTo, ulong time);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(XTest)]
    private static partial int XTestFakeKeyEvent(IntPtr display, uint keycode, [MarshalAs(UnmanagedType.Bool)] bool isPress, ulong delay);
}
