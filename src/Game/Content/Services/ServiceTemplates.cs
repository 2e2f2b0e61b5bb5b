using Lantern;
using Tarvane.FirebaseManagerNS;

namespace HideSeek.Content.Services;

/// <summary>The persistent service objects that the game makes from templates when first asked for.</summary>
public static class ServiceTemplates
{
    /// <summary>
    /// "FirebaseManager": the analytics manager and, on the same object, the remote-config helper with its
    /// cache on, so that reads before the fetch answer from the last fetched values or the shipped defaults.
    /// </summary>
    public static void Register() =>
        ContentRegistry.RegisterTemplate(FirebaseManager.TemplatePath, root =>
        {
            var manager = root.AddComponent<FirebaseManager>();
            manager.logConsoleEditor = true;
            manager.logConsolePlayerDebug = false;
            var remoteConfig = root.AddComponent<FirebaseRemoteConfigHelper>();
            remoteConfig._cacheConfig = FirebaseRemoteConfigHelper.CacheSetting.Yes;
            remoteConfig.showFirebaseInstanceId = false;
        });
}
