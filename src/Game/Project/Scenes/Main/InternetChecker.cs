using BriskoGames.Common;
using Lantern;
using Tarvane.FirebaseManagerNS;
using ZQ.View;

namespace Project.Scenes;

/// <summary>
/// The connectivity gate: once a second of real time it asks whether the internet is reachable, covers
/// the game with "NoInternetPopup" while it is not, and takes that popup away when it is back. Remote
/// configuration can switch the gate off. Only the first checker of the process stays.
/// </summary>
public class InternetChecker : Behaviour
{
    private static InternetChecker? _instance;

    internal bool showing;
    internal float lastTimeCheck;
    internal float checkInterval = 1f;
    internal bool require = true;

    // The popup this gate put up: closing anything else would take away a screen of the game.
    [NonSerialized] private NoInternetPopupController? _popup;
    [NonSerialized] private float _pushedAt;

    internal static InternetChecker? Instance => _instance ? _instance : null;

    public void OnRemoteConfigFetch(object? sender, bool success)
    {
        if (success)
            require = FirebaseRemoteConfigHelper.GetBool(RemoteConfigKey.require_internet, true);
    }

    protected override void Awake()
    {
        if (_instance && !ReferenceEquals(_instance, this))
        {
            Destroy(GameObject);
            return;
        }
        _instance = this;
        FirebaseRemoteConfigHelper.CheckAndHandleFetchConfig(OnRemoteConfigFetch);
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }

    protected override void Update()
    {
        if (!require)
            return;
        float now = Time.RealtimeSinceStartup;
        if (now - lastTimeCheck < checkInterval)
            return;
        Check(now);
        lastTimeCheck = now;
    }

    private void Check(float now)
    {
        FollowPopup(now);
        bool reachable = Reachability.IsReachable;
        if (!reachable && !showing)
        {
            // Until the first screen is up there is nothing to cover, and a popup pushed then would
            // become the bottom of the stack and be swept away by the first screen's load.
            if (Manager.MainController is null)
                return;
            Manager.Add(NoInternetPopupController.NOINTERNETPOPUP_SCENE_NAME);
            showing = true;
            _popup = null;
            _pushedAt = now;
        }
        else if (reachable && showing)
        {
            if (_popup)
                Close(_popup!);
            showing = false;
            _popup = null;
        }
    }

    /// <summary>
    /// Keeps <see cref="showing"/> true to the popup: a main-scene load that swept it away lets the
    /// next offline check put it up again.
    /// </summary>
    private void FollowPopup(float now)
    {
        if (!showing)
            return;
        if (_popup is null)
        {
            var current = NoInternetPopupController.Current;
            if (current)
                _popup = current;
            else if (now - _pushedAt >= checkInterval)
                showing = false;
            return;
        }
        if (!_popup)
        {
            showing = false;
            _popup = null;
        }
    }

    private static void Close(NoInternetPopupController popup)
    {
        if (ReferenceEquals(Manager.TopController(), popup))
        {
            NoInternetPopupController.Close();
            return;
        }
        // Something opened above it meanwhile: take this one away and leave the rest of the stack alone.
        Manager.Object.ShieldOn();
        popup.Hide();
    }
}
