using System.Runtime.InteropServices;

namespace Lantern.Desktop;

/// <summary>
/// GL's glFlush, which Raylib does not expose: it sends the commands given so far on to the driver without
/// waiting for them. A software driver only starts drawing a batch of work once it is flushed (by this, a change
/// of target or the swap), so a flush after a large fill lets its threads draw it while the frame goes on.
/// Looked up once in the system's GL library; where none is found it does nothing.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Function = Find();

    public static void Now()
    {
        if (Function != null)
            Function();
    }

    private static delegate* unmanaged<void> Find()
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (string name in libraries)
        {
            if (NativeLibrary.TryLoad(name, out nint library) && NativeLibrary.TryGetExport(library, "glFlush", out nint function))
                return (delegate* unmanaged<void>)function;
        }
        return null;
    }
}
