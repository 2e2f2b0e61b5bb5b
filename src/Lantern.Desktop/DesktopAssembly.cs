namespace Lantern.Desktop;

/// <summary>Marker for the desktop backend's assembly.</summary>
public static class DesktopAssembly
{
}
