using System.Collections;
using System.Globalization;
using BriskoGames.BriskoAdsManager.API;
using BriskoGames.Common;
using GameplayCommon;
using Lantern;
using Lantern.Rendering;
using Lantern.Tweening;
using Lantern.UI;
using Tarvane.FirebaseManagerNS;
using ZQ.View;

namespace Project.Scenes;

/// <summary>
/// "Main", the first scene: prepares the screen stack, counts the launch, gives analytics and remote
/// configuration a bounded time to answer, starts the ads while the progress bar fills, and opens the
/// first screen: the level itself on the very first launch, home on every later one.
/// </summary>
public class MainController : Behaviour
{
    public const string MAIN_SCENE_NAME = "Main";
    public const string LoadingSceneName = "Loading";

    /// <summary>The longest the start-up waits for analytics and remote configuration, in real seconds.</summary>
    public const float ServicesBudget = 3.0f;

    public const float ServicesPollInterval = 0.1f;

    internal Slider? loadingSlider;
    internal Camera? _cam;
    internal Text? _percentLoading;

    [NonSerialized] private bool? _firebaseInitSuccess;
    [NonSerialized] private bool? _firebaseRemoteConfigFetched;
    [NonSerialized] private bool? _isAdsManagerInitalized;

    /// <summary>How many 0.1-s waits the services wait took (tests read it).</summary>
    internal int ServicesWaits { get; private set; }

    /// <summary>"50%" for 0.5: the bar's value in whole percent, halves to the even neighbour.</summary>
    public static string PercentText(float value) =>
        string.Format(CultureInfo.InvariantCulture, "{0}%", (int)Math.Round(value * 100f, MidpointRounding.ToEven));

    public void GoToNextScene()
    {
        if (Preferences.GetInt(Const.PREF_OPEN_COUNT, 1) == 1)
            GameplayController.LoadGameplay();
        else
            Manager.Load(HomeController.HOME_SCENE_NAME);
    }

    public void OnFirebaseReady(object? sender, bool isReady)
    {
        FirebaseManager.LogEvent("Main_Show");
        FirebaseManager.LogScreenView(MAIN_SCENE_NAME, MAIN_SCENE_NAME);
        _firebaseInitSuccess = isReady;
        FirebaseManager.LogEvent("Main_Session_Start", Const.PREF_OPEN_COUNT, Preferences.GetInt(Const.PREF_OPEN_COUNT, 1));
    }

    public void OnFirebaseRemoteConfigReady(object? sender, bool success) => _firebaseRemoteConfigFetched = success;

    /// <summary>Shows the policy screen until it is accepted; the start-up sequence does not run it.</summary>
    public IEnumerator Co_ShowPolicy()
    {
        bool complete = false;
        if (FirebaseRemoteConfigHelper.GetBool(RemoteConfigKey.show_policy_on_start, true) && !PolicyAgreementController.HasAcceptedPolicy())
            Tarvane.ScenesManager.Manager.Add(PolicyAgreementController.POLICYAGREEMENT_SCENE_NAME, null, null, () => complete = true);
        else
            complete = true;
        while (!complete)
            yield return new WaitForSeconds(0.01f);
    }

    protected override void Start() => StartRoutine(StartUp());

    private IEnumerator StartUp()
    {
        var uiCamera = Manager.Object.UICamera;
        if (_cam && uiCamera)
            _cam!.Stack.Add(uiCamera!);
        Manager.ShieldColor = new Color(0f, 0f, 0f, 0.8f);
        Manager.LoadingSceneName = LoadingSceneName;
        var ads = ShellAds.Current;
        ads.OnToggleLoading += Manager.LoadingAnimation;

        AppSession.IncreaseSessionNumber();
        // Haptics need no set-up on this platform; the stored switches do.
        StoredSettings.Apply();

        FirebaseManager.CheckWaitForReady(OnFirebaseReady);
        FirebaseRemoteConfigHelper.CheckAndHandleFetchConfig(OnFirebaseRemoteConfigReady);

        // Single precision on purpose: 3.0 less 0.1 thirty times stays just above 0, so at most 31 waits.
        float budget = ServicesBudget;
        while (budget > 0f && !(_firebaseInitSuccess.HasValue && _firebaseRemoteConfigFetched.HasValue))
        {
            yield return new WaitForSecondsRealtime(ServicesPollInterval);
            ServicesWaits++;
            budget -= ServicesPollInterval;
        }

        yield return MoveBar(0.5f, 0.3f, 0.3f);

        ads.Initialize(initialized => _isAdsManagerInitalized = initialized, false);
        while (!_isAdsManagerInitalized.HasValue)
            yield return null;

        yield return MoveBar(0.7f, 0.3f, 0.4f);
        yield return MoveBar(1f, 0.7f, 0.7f);

        ads.OnMrecShow += ads.HideBanner;
        ads.OnMrecHide += () => ads.ShowBanner(PlacementIDs.Common_Banner, BannerSize.Adaptive, BannerPosition.Bottom);
        ads.LoadMrec();

        GoToNextScene();
    }

    private IEnumerator MoveBar(float target, float duration, float wait)
    {
        if (loadingSlider)
        {
            var slider = loadingSlider!;
            Tweens.To(() => slider.Value, SetBar, target, duration).SetTarget(this);
        }
        yield return new WaitForSeconds(wait);
    }

    private void SetBar(float value)
    {
        if (loadingSlider)
            loadingSlider!.Value = value;
        if (_percentLoading)
            _percentLoading!.Content = PercentText(value);
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
