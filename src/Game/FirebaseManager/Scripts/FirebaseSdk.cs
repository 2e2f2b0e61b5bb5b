using HideSeek.Sdk.Firebase;

namespace Tarvane.FirebaseManagerNS;

/// <summary>
/// The Firebase services the wrappers talk to. The game gets the live local services on first use;
/// tests hand in services on the stepped clock before anything asks.
/// </summary>
internal static class FirebaseSdk
{
    private static readonly object Gate = new();
    private static LocalFirebase? _services;

    public static LocalFirebase Services
    {
        get
        {
            lock (Gate)
                return _services ??= LocalFirebase.CreateLive();
        }
    }

    public static void Use(LocalFirebase services)
    {
        ArgumentNullException.ThrowIfNull(services);
        lock (Gate)
            _services = services;
    }
}
