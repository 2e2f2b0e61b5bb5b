using BriskoGames.BriskoAdsManager.API;
using HideSeek.Sdk.Ads;
using HideSeek.Sdk.Attribution;
using HideSeek.Sdk.Firebase;
using HideSeek.Sdk.Threading;
using Lantern;
using Tarvane.AppsFlyerWrapperNS;
using Tarvane.FirebaseManagerNS;

namespace HideSeek.Content.Services;

/// <summary>
/// The outside services of a headless run on its simulated clock: analytics, remote configuration,
/// attribution and the ad network answer on the stepped frames, with the latencies of their settings
/// files in the data folder, rather than on threads of their own in wall time. So a headless game plays
/// the same every time and as fast as the frames can be stepped.
/// </summary>
public static class SimulatedServices
{
    public static void Use(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        string folder = Application.PersistentDataPath;
        FirebaseSdk.Use(new LocalFirebase(FirebaseSettings.Load(folder), ServiceScheduler.CreateStepped(runtime), folder));
        AttributionSdk.Use(new LocalAttribution(AttributionSettings.Load(folder), ServiceScheduler.CreateStepped(runtime), folder));
        runtime.AddSystem(new AdNetworkSystem(new LocalAdNetwork(AdNetworkSettings.Load(folder), ServiceScheduler.CreateStepped(runtime), runtime)));
    }
}
