using System.Runtime.InteropServices;

namespace Lantern;

/// <summary>What a path names once links are followed: nothing, a regular file, a folder, or something else.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Folder,
    /// <summary>A FIFO, a device, a socket: opening one can block for ever or read without end.</summary>
    Special,
}

/// <summary>
/// Tells the kinds of <see cref="FileKind"/> apart. .NET reports a FIFO or a device as a plain file, so on
/// Unix this asks the runtime's own native layer (the stat call behind FileInfo) for the file type bits.
/// </summary>
internal static partial class FileKinds
{
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int FolderType = 0x4000;

    private static bool _nativeUnavailable;

    public static FileKind Of(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!OperatingSystem.IsWindows() && !_nativeUnavailable && TryStat(path, out int mode, out bool exists))
        {
            if (!exists)
                return FileKind.Missing;
            return (mode & TypeMask) switch
            {
                RegularType => FileKind.Regular,
                FolderType => FileKind.Folder,
                _ => FileKind.Special,
            };
        }

        if (Directory.Exists(path))
            return FileKind.Folder;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    private static unsafe bool TryStat(string path, out int mode, out bool exists)
    {
        // The runtime's status record starts with two 32-bit fields (flags, mode); the rest is ignored, so
        // a generous buffer covers every version of it.
        byte* status = stackalloc byte[512];
        mode = 0;
        exists = false;
        try
        {
            if (Stat(path, status) != 0)
                return true;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            _nativeUnavailable = true;
            return false;
        }

        exists = true;
        mode = *(int*)(status + 4);
        return true;
    }

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Stat(string path, byte* status);
}
