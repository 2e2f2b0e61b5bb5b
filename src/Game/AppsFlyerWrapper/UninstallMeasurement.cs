using HideSeek.Sdk.Firebase;
using Lantern;
using Tarvane.FirebaseManagerNS;

namespace Tarvane.AppsFlyerWrapperNS;

/// <summary>Hands the push-messaging token to attribution, which uses it to notice uninstalls.</summary>
public static class UninstallMeasurement
{
    public static void Init() => ListenToFCMEvent();

    /// <summary>Once the services are ready, every messaging token goes on to attribution; without them none ever does.</summary>
    public static void ListenToFCMEvent() => FirebaseManager.CheckWaitForReady((_, ready) =>
    {
        if (ready)
            FirebaseSdk.Services.Messaging.TokenReceived += OnTokenReceived;
    });

    public static void OnTokenReceived(object? sender, TokenReceivedEventArgs token)
    {
        if (string.IsNullOrEmpty(token?.Token))
            return;
        try
        {
            AttributionSdk.Service.UpdateServerUninstallToken(token.Token);
        }
        catch (Exception exception)
        {
            // Arrives on the messaging service's thread: nothing may escape into it.
            Log.Exception(exception);
        }
    }
}
