using BriskoGames.BriskoAdsManager.API;
using BriskoGames.BriskoAdsManager.Settings;
using HideSeek.Sdk.Ads;
using HideSeek.Sdk.Settings;
using Lantern;

namespace BriskoGames.Common;

// Inside the namespace, so that the alias wins over the BriskoGames.BriskoAdsManager namespace.
#pragma warning disable IDE0065
using BriskoAdsManager = BriskoGames.BriskoAdsManager.API.BriskoAdsManager;
#pragma warning restore IDE0065

/// <summary>
/// The one medium-rectangle ad view, straight on the network: loaded once at start-up and shown over popups
/// and result screens. <see cref="onShow"/> and <see cref="onHide"/> tell start-up when the banner must give
/// way to it. The network's two events only post the state change to the next frame, so the state is changed
/// on the main thread alone.
/// </summary>
public static class MRECAds
{
    public const string mrecPlacmentId = "Common_MREC";

    public enum E_State
    {
        Notset = 0,
        Loading = 1,
        Ready2Show = 2,
        Show = 3,
        Hide = 4,
    }

    private static E_State _state = E_State.Notset;
    private static IAdNetwork? _network;
    private static string? _unit;

    public static event Action? onShow;
    public static event Action? onHide;
    public static event Action? onDestroy;

    /// <summary>The MREC's ad-unit id: the account's setting, else the local test network's test unit.</summary>
    public static string mrecAdUnitId
    {
        get
        {
            var settings = SdkSettings.Load(Application.PersistentDataPath);
            string unit = settings.Get(SdkSettings.MrecAdUnitId);
            return unit.Length > 0 ? unit : LocalTestIds.MRec;
        }
    }

    public static E_State State => _state;

    public static void Load()
    {
        if (_state != E_State.Notset)
            return;
        _network = AdNetworkSystem.Current;
        _unit = mrecAdUnitId;
        _network.CreateMRec(_unit, PositionFor(Screen.Width, Screen.Height));
        _network.MRecEvents.OnAdLoadedEvent += OnLoaded;
        _network.MRecEvents.OnAdLoadFailedEvent += OnLoadFailed;
        _state = E_State.Loading;
    }

    /// <summary>
    /// Bottom centre on a portrait screen, where the popups leave the bottom free for it. A landscape window
    /// has its popups centred over the whole height, so there the view sits in the bottom-right corner, beside
    /// the popup, instead of over its buttons.
    /// </summary>
    internal static AdViewPosition PositionFor(int width, int height) =>
        width > height ? AdViewPosition.BottomRight : AdViewPosition.BottomCenter;

    public static void Show()
    {
        Log.Info(string.Format("Begin call show mrec. state : {0}", _state));
        if (_state != E_State.Ready2Show || !BriskoAdsManager.Instance.CanShowAds() || !AdsRemoteConfigManager.CheckCanShowAdFromRemoteConfig(mrecPlacmentId))
            return;
        if (_unit is not null)
            _network?.ShowMRec(_unit);
        _state = E_State.Show;
        onShow?.Invoke();
        Log.Info("Show mrec");
    }

    public static void Hide()
    {
        Log.Info(string.Format("Begin call hide mrec. state : {0}", _state));
        // A view that is not shown keeps its state (still loading, or never loaded), so a later Show() cannot
        // show a view that has no ad; the banner is still told, as the screens rely on every hide.
        bool shown = _state == E_State.Show;
        if (!shown)
            Log.Error("Hide MRec without show state");
        if (_unit is not null)
            _network?.HideMRec(_unit);
        if (shown)
            _state = E_State.Ready2Show;
        onHide?.Invoke();
        Log.Info("Hide mrec");
    }

    public static void Destroy()
    {
        if (_unit is not null)
            _network?.DestroyMRec(_unit);
        _state = E_State.Notset;
        if (_network is not null)
        {
            _network.MRecEvents.OnAdLoadedEvent -= OnLoaded;
            _network.MRecEvents.OnAdLoadFailedEvent -= OnLoadFailed;
        }
        onDestroy?.Invoke();
    }

    /// <summary>Back to a fresh process, for tests: no view, no handlers.</summary>
    internal static void ResetForTests()
    {
        if (_network is not null)
        {
            _network.MRecEvents.OnAdLoadedEvent -= OnLoaded;
            _network.MRecEvents.OnAdLoadFailedEvent -= OnLoadFailed;
        }
        _network = null;
        _unit = null;
        _state = E_State.Notset;
        onShow = onHide = onDestroy = null;
    }

    private static void OnLoaded(string unit, AdInfo info) => Post(() =>
    {
        if (_state == E_State.Loading)
            _state = E_State.Ready2Show;
    });

    private static void OnLoadFailed(string unit, ErrorInfo error) => Post(() =>
    {
        if (_state == E_State.Loading)
            _state = E_State.Notset;
    });

    private static void Post(Action change) => Runtime.Current.Dispatcher.Post(change);
}
