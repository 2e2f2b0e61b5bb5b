/*
 * Keeps a current and a previous tracking event and times the current one. SetCurrentScene ends
 * the old screen and starts the new one's clock; scene loads and the loading screen's show and
 * hide calls lead to it. A load that arrives under the loading screen waits for OnLoadingHidden.
 * Lasting focus loss and pausing meet in GoToBackground, and regained focus resumes the current
 * event. Start subscribes the one live instance to the scene manager, and OnDestroy undoes that.
 */
using System.Collections;
using System.Globalization;
using Lantern;
using Tarvane.FirebaseManagerNS;

namespace BriskoGames.Common;

/// <summary>
/// Follows the screens of the second scene manager and the window's focus: each tracked screen reports
/// how long it was in front when it ends, and losing focus ends the current one and reports
/// "in_background".
/// </summary>
public class SceneChangeEventHandler : Behaviour
{
    public const string NULL_SCENE_NAME = "null";
    public const string LoadingScreenSceneName = "LoadingScreen";
    public const string LoadingAdSceneName = "LoadingAds";

    /// <summary>
    /// Static, so the events outlive the component; one object per scene name is reused on each
    /// visit, so its clock has to be restarted.
    /// </summary>
    public static readonly Dictionary<string, SceneTrackingEvent> SceneToEvent = new(StringComparer.Ordinal);

    private static SceneChangeEventHandler? instance;

    [NonSerialized] private SceneTrackingEvent? _previousSceneTracking;
    [NonSerialized] private SceneTrackingEvent? _currentSceneTracking;
    /// <summary>
    /// Scene loaded while the loading screen is current; a further load overwrites it, so the last
    /// one counts.
    /// </summary>
    [NonSerialized] private string? _pendingSceneName;
    [NonSerialized] private Routine? _leaving;
    [NonSerialized] private bool _inBackground;

    /// <summary>How long, in real seconds, the window must stay without focus to count as left.</summary>
    public const float FocusLossMoment = 0.5f;

    public static SceneChangeEventHandler Instance
    {
        get
        {
            if (instance)
                return instance!;
            return new GameObject(nameof(SceneChangeEventHandler)).AddComponent<SceneChangeEventHandler>();
        }
    }

    internal SceneTrackingEvent? Current => _currentSceneTracking;

    public void OnSceneLoaded(Tarvane.ScenesManager.Controller sender)
    {
        if (CurrentSceneIsLoadingScene())
            _pendingSceneName = sender.SceneName();
        else
            SetCurrentScene(sender.SceneName());
    }

    public void OnSceneHidden(Tarvane.ScenesManager.Controller sender)
    {
    }

    public void SetCurrentScene(string sceneName)
    {
        // Has to run before the shift below: going A, B, C, the call for C ends B while the
        // previous event is still A, so B is ended with A's name.
        _currentSceneTracking?.OnEndScene(GetSceneNameFromEvent(_previousSceneTracking), true);
        _previousSceneTracking = _currentSceneTracking;
        // Null for an untracked scene, which then gives the screen after it the previous name
        // "null".
        _currentSceneTracking = GetSceneTrackingEvent(sceneName);
        _currentSceneTracking?.TimeData.Restart();
    }

    public SceneTrackingEvent? GetSceneTrackingEvent(string sceneName)
    {
        if (SceneToEvent.TryGetValue(sceneName, out var cached))
            return cached;
        if (TrackingData.GetSceneEndEventName(sceneName) is not { } eventName)
            return null;
        var created = new SceneTrackingEvent(eventName, sceneName);
        SceneToEvent[sceneName] = created;
        return created;
    }

    public string GetSceneNameFromEvent(SceneTrackingEvent? trackingEvent) =>
        trackingEvent?.SceneData.SceneTrackingName ?? NULL_SCENE_NAME;

    public bool CurrentSceneIsLoadingScene() =>
        _currentSceneTracking is not null && _currentSceneTracking.SceneData.SceneName == LoadingScreenSceneName;

    public void OnLoadingShown(string sceneName)
    {
        SetCurrentScene(sceneName);
        GetSceneTrackingEvent(sceneName)?.TimeData.Restart();
    }

    public void OnLoadingHidden(string sceneName)
    {
        if (_pendingSceneName is { } pending)
        {
            SetCurrentScene(pending);
            _pendingSceneName = null;
            return;
        }
        // With no scene waiting, the loading event is ended here but stays current.
        if (GetSceneTrackingEvent(sceneName) is not { } ended)
            return;
        string previous = GetSceneNameFromEvent(_previousSceneTracking);
        // Read before the event is ended, so the logged time does not depend on what ending does
        // to the clock.
        long elapsed = ended.TimeData.GetTime();
        ended.OnEndScene(previous, true);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Track {0} time {1}, prev: {2}", sceneName, elapsed, previous));
    }

    public void LogInBackgroundEvent() => FirebaseManager.LogEvent(TrackingData.Value(TrackingConst.in_background));

    protected override void Start()
    {
        // A second component removes itself before subscribing, so one scene load is not handled
        // twice.
        if (instance && !ReferenceEquals(instance, this))
        {
            Destroy(GameObject);
            return;
        }
        Tarvane.ScenesManager.Manager.onSceneLoaded += OnSceneLoaded;
        Tarvane.ScenesManager.Manager.onSceneHidden += OnSceneHidden;
        instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        // A surplus component being destroyed must not clear the live instance.
        if (!ReferenceEquals(instance, this))
            return;
        Tarvane.ScenesManager.Manager.onSceneLoaded -= OnSceneLoaded;
        Tarvane.ScenesManager.Manager.onSceneHidden -= OnSceneHidden;
        instance = null;
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
        {
            // Focus back after 0.2 s, say, cancels the 0.5 s wait, and nothing is reported.
            StopRoutine(_leaving);
            _leaving = null;
            if (_inBackground)
            {
                _inBackground = false;
                _currentSceneTracking?.OnResumeScene();
            }
            return;
        }
        // A desktop window loses focus for a moment at every click elsewhere; only a loss that lasts counts.
        _leaving ??= StartRoutine(LeaveAfterAMoment());
    }

    /// <summary>Minimising stops the game as a phone stops an app it sends to the background: at once.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            GoToBackground();
    }

    private IEnumerator LeaveAfterAMoment()
    {
        yield return new WaitForSecondsRealtime(FocusLossMoment);
        // Cleared so that the next focus loss can start a new wait.
        _leaving = null;
        if (!Application.IsFocused)
            GoToBackground();
    }

    private void GoToBackground()
    {
        // Minimising can raise both a pause and a focus loss; the flag lets one absence report
        // once, until focus returns.
        if (_inBackground)
            return;
        _inBackground = true;
        _currentSceneTracking?.OnEndScene(GetSceneNameFromEvent(_previousSceneTracking), true);
        LogInBackgroundEvent();
    }
}
