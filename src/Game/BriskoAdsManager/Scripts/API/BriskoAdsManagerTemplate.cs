using Lantern;
using Lantern.Scenes;

namespace BriskoGames.BriskoAdsManager.API;

/// <summary>
/// Registers the template "BriskoAdsManager": the facade with its settings as the game ships them. The SDK
/// wait is bounded at 10 s, so a network that never starts cannot hold the game on its loading screen; the
/// splash placements stay empty (no launch ad); the loading overlay is left to the view stack, which follows
/// <see cref="BriskoAdsManagerCallbacks.Common.OnToggleLoading"/>.
/// </summary>
public sealed class BriskoAdsManagerTemplate : ISceneProvider
{
    public const float ShippedAdInitializeTimeout = 10f;

    public void RegisterScenes() => Register();

    public static void Register()
    {
        ContentRegistry.RegisterTemplate(BriskoAdsManager.TemplatePath, Build);
        BannerBackGroundCanvasTemplate.Register();
        MaxAdsManagerTemplate.Register();
    }

    private static void Build(GameObject root)
    {
        var manager = root.AddComponent<BriskoAdsManager>();
        manager.generalSetting.AdInitializeTimeout = ShippedAdInitializeTimeout;
    }
}
