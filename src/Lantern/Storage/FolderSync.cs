using System.Runtime.InteropServices;

namespace Lantern;

/// <summary>
/// Flushes a folder's entries (names made, renamed, removed) to the disk. .NET has no call for it: a
/// FileStream refuses to open a folder, so this opens it read-only through the C library and fsyncs it.
/// File systems that cannot sync a folder (EINVAL) are taken as done; any other failure throws.
/// </summary>
internal static partial class FolderSync
{
    private const int ReadOnly = 0;
    private const int InvalidArgument = 22;

    private static bool _unavailable;

    /// <summary>Called with each folder flushed; tests watch it.</summary>
    internal static Action<string>? Flushed { get; set; }

    public static void Flush(string folder)
    {
        if (OperatingSystem.IsWindows() || _unavailable)
            return;
        int handle;
        try
        {
            handle = Open(folder, ReadOnly);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return;
        }

        if (handle < 0)
            throw new IOException($"{folder} could not be opened to flush it (errno {Marshal.GetLastPInvokeError()})");
        try
        {
            if (FileSync(handle) != 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                if (errno != InvalidArgument)
                    throw new IOException($"{folder} could not be flushed to the disk (errno {errno})");
            }
        }
        finally
        {
            // The flush has already been checked; a directory opened to read only loses nothing if closing it fails.
            _ = Close(handle);
        }

        Flushed?.Invoke(folder);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FileSync(int handle);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int handle);
}
