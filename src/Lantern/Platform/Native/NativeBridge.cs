namespace Lantern;

/// <summary>
/// The way into the operating system's own runtime classes by name, as a phone app reaches its platform's
/// classes: look a class up, then read its fields and call its methods through <see cref="NativeObject"/>
/// handles. Every handle belongs to the caller, who disposes it after use. A lookup or call the platform
/// cannot answer throws <see cref="NativeBridgeException"/>.
/// <para>The desktop has no such runtime: <see cref="IsAvailable"/> is false and every lookup throws, so
/// callers keep to their neutral values. Tests install a platform of their own.</para>
/// </summary>
public static class NativeBridge
{
    /// <summary>The engine's player class; its static field "currentActivity" is the running activity.</summary>
    public const string PlayerClass = "lantern.player.LanternPlayer";

    private static INativePlatform _platform = DesktopNativePlatform.Instance;

    /// <summary>The desktop's platform, which answers nothing.</summary>
    public static INativePlatform Desktop => DesktopNativePlatform.Instance;

    public static INativePlatform Platform
    {
        get => Volatile.Read(ref _platform);
        set => Volatile.Write(ref _platform, value ?? throw new ArgumentNullException(nameof(value)));
    }

    public static bool IsAvailable => Platform.IsAvailable;

    /// <summary>A handle to the class <paramref name="className"/> (nested classes joined by '$').</summary>
    public static NativeObject FindClass(string className) => Platform.FindClass(className);
}
