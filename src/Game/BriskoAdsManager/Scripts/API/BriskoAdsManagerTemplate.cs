using HideSeek.Content;
using Lantern;
using Lantern.Scenes;

[assembly: SceneProvider(typeof(BriskoGames.BriskoAdsManager.API.BriskoAdsManagerTemplate))]

namespace BriskoGames.BriskoAdsManager.API;

/// <summary>
/// Registers the template "BriskoAdsManager": the facade with its settings as the game ships them. The SDK
/// wait is bounded at 10 s, so a network that never starts cannot hold the game on its loading screen; the
/// splash placements stay empty (no launch ad); the banner's background panel takes the game's dark edge colour; the loading overlay is left to the view stack, which follows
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
        // The panel behind the banner in the game's dark panel colour, opaque, rather than a white strip.
        manager.bannerSetting.BackGroundColor = new Color(Palette.WallEdge.r, Palette.WallEdge.g, Palette.WallEdge.b, 1f);
    }
}
