using Lantern;
using Lantern.Scenes;

[assembly: SceneProvider(typeof(BriskoGames.BriskoAdsManager.API.MaxAdsManagerTemplate))]

namespace BriskoGames.BriskoAdsManager.API;

/// <summary>
/// Registers the template "MAX_AdsManager": the MAX network manager, its format components wired into
/// <see cref="AbstractNetworkAdsManager.adComponents"/>, and the main-thread dispatcher, which must live as long
/// as the manager for queued SDK callbacks to run.
/// </summary>
public sealed class MaxAdsManagerTemplate : ISceneProvider
{
    public void RegisterScenes() => Register();

    public static void Register() => ContentRegistry.RegisterTemplate(MaxAdsManager.TemplatePath, Build);

    private static void Build(GameObject root)
    {
        var manager = root.AddComponent<MaxAdsManager>();
        root.AddComponent<ThreadDispatcher>();
        manager.adComponents.privacyFlow = root.AddComponent<MaxPolicyFlow>();
        manager.adComponents.bannerAd = root.AddComponent<MaxBanner>();
        manager.adComponents.openAd = root.AddComponent<MaxOpenAd>();
        manager.adComponents.interstitialAd = root.AddComponent<MaxInterstitial>();
        manager.adComponents.rewardedAd = root.AddComponent<MaxRewarded>();
    }
}
