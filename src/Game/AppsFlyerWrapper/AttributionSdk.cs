using HideSeek.Sdk.Attribution;

namespace Tarvane.AppsFlyerWrapperNS;

/// <summary>The attribution service the wrapper talks to: the live local one unless a test hands in its own first.</summary>
internal static class AttributionSdk
{
    private static readonly object Gate = new();
    private static IAttribution? _service;

    public static IAttribution Service
    {
        get
        {
            lock (Gate)
                return _service ??= LocalAttribution.CreateLive();
        }
    }

    public static void Use(IAttribution service)
    {
        ArgumentNullException.ThrowIfNull(service);
        lock (Gate)
            _service = service;
    }
}
