using System.Runtime.InteropServices;

namespace HideSeek.TestSupport;

/// <summary>Files that are not regular files, for the readers' bad-input tests.</summary>
public static class SpecialFiles
{
    /// <summary>Makes a FIFO at <paramref name="path"/>: opening it for reading blocks until a writer comes.</summary>
    public static void MakeFifo(string path)
    {
        if (MakeFifo(path, 0x180) != 0)
            throw new IOException($"mkfifo {path} failed (errno {Marshal.GetLastPInvokeError()})");
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
}
