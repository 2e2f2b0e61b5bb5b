using System.Runtime.InteropServices;

namespace Desktop.Tests;

/// <summary>Reads what a window shows from the X server, while the game runs, as a screen recorder would.</summary>
internal sealed unsafe partial class X11Screen : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const int ZPixmap = 2;
    private IntPtr _display;

    private X11Screen(IntPtr display) => _display = display;

    public static X11Screen Open(string name)
    {
        nint display = X11Connection.Open(name);
        return new X11Screen(display);
    }

    /// <summary>The window's picture now, or null when the server could not give one.</summary>
    public PngImage? Grab(ulong window, int width, int height)
    {
        nint image = XGetImage(_display, window, 0, 0, (uint)width, (uint)height, ulong.MaxValue, ZPixmap);
        if (image == IntPtr.Zero)
            return null;
        try
        {
            // XImage on 64-bit: width, height, xoffset, format (ints), data (pointer), byte_order, bitmap_unit,
            // bitmap_bit_order, bitmap_pad, depth, bytes_per_line, bits_per_pixel (ints); the masks follow.
            int* fields = (int*)image;
            byte* data = *(byte**)(fields + 4);
            int bytesPerLine = fields[11];
            int bitsPerPixel = fields[12];
            if (bitsPerPixel != 32)
                return null;
            byte[] rgba = new byte[width * height * 4];
            for (int y = 0; y < height; y++)
            {
                uint* row = (uint*)(data + y * bytesPerLine);
                for (int x = 0; x < width; x++)
                {
                    uint pixel = row[x];
                    int i = (y * width + x) * 4;
                    rgba[i] = (byte)(pixel >> 16);
                    rgba[i + 1] = (byte)(pixel >> 8);
                    rgba[i + 2] = (byte)pixel;
                    rgba[i + 3] = 255;
                }
            }
            return PngImage.FromRgba(width, height, rgba);
        }
        finally
        {
            XFree(*(IntPtr*)((int*)image + 4));
            XFree(image);
        }
    }

    public void Dispose() => X11Connection.Close(ref _display);

    [LibraryImport(X11)]
    private static partial IntPtr XGetImage(IntPtr display, ulong drawable, int x, int y, uint width, uint height, ulong planeMask, int format);

    [LibraryImport(X11)]
    private static partial int XFree(IntPtr data);
}
