namespace Lantern;

/// <summary>The desktop: no native runtime to reach, so every lookup fails.</summary>
internal sealed class DesktopNativePlatform : INativePlatform
{
    public static readonly DesktopNativePlatform Instance = new();

    private DesktopNativePlatform()
    {
    }

    public bool IsAvailable => false;

    public NativeObject FindClass(string className) =>
        throw new NativeBridgeException($"No native class {className} on the desktop.");
}
