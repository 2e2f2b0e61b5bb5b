namespace Lantern;

/// <summary>One operating system's runtime behind <see cref="NativeBridge"/>.</summary>
public interface INativePlatform
{
    bool IsAvailable { get; }

    /// <summary>A new handle to a class; throws <see cref="NativeBridgeException"/> when there is no such class.</summary>
    NativeObject FindClass(string className);
}
