using System.Collections;
using System.Globalization;
using GameplayCommon.Messages;
using Lantern;
using Lantern.Rendering;
using Lantern.Scenes;
using Lantern.UI;
using MavikTool.EventBus;
using MavikTool.Reactive;
using MavikTool.SaveData;
using MavikTool.Sequences;
using Tarvane.FirebaseManagerNS;

namespace GameplayCommon;

/// <summary>
/// The controller of the "Gameplay" scene: it runs one level from its activation to the result view.
/// It counts the attempt, loads the stage beside its own scene, announces it with "Setup", plays the
/// spotlight intro, announces Prepare, feeds the joystick to the player, answers the level's messages,
/// offers one revive per level and a skip from the third attempt, plays the exit-door cut scene, saves
/// progress, sends the level's analytics and opens "Result". A level ends once: after "Result" it
/// ignores further results, losses and skip clicks.
/// </summary>
public partial class GameplayController : ZQ.View.Controller
{
    public const string GAMEPLAY_SCENE_NAME = "Gameplay";
    public const string StageSceneFormat = "Stage_{0}";
    public const string SpotLightSequence = "SpotLight";
    public const string JumpScareSequence = "JumpScare";
    public const string BloodSequence = "Blood";
    public const string EffectTimeProperty = "_EffectTime";
    public const float BloodEffectEnd = 80f;
    public const string PowerOutage = "Power outage";
    public const string BgmPhase2 = "BGM phase 2";
    public const string PopupShowSfx = "Pop up show";
    public const string BloodFall = "BloodFall";
    public const string LightIntensityKey = "light_intensity";
    public const string NavigationSurfaceName = "NavMesh";
    private const float StandaloneAnalyticsWait = 3f;
    private const string HomeHandOverKey = "Home";

    // What the scene's author sets.
    internal Joystick? _joystick;
    internal Player? _player;
    internal Enemy? _enemy;
    internal StageSetup? _stageSetup;
    internal Light2D[] _lightSource = Array.Empty<Light2D>();
    internal DayNightCycle? _dayCycle;
    internal AnimationCurve _prepareLightTranstion = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    internal Timeline? _timeline;
    internal Button? _skipBtn;
    internal Material? _bloodMat;
    internal HunterCounter? _hunterCounter;
    internal ScareText? _scareText;
    internal GameObject? _shieldLightSpot;
    internal GameObject? _bloodScreenEff;
    internal Text? _debugDisplay;
    internal Text? _debugLightPercent;

    private float _dayCycleTime;
    private readonly Dictionary<string, bool> _boolFlags = new(StringComparer.Ordinal);
    private readonly List<ServiceDisposable> _subscriptions = new();
    private bool _lightIntensityApplied;
    private bool _levelEnded;
    private bool _activated;
    private bool _skipWired;

    public ReactProperty<E_GameState> State { get; private set; } = new(E_GameState.Notset);

    public E_Phase Phase { get; private set; }

    public SessionData Session { get; private set; } = new();

    /// <summary>Opens the level as the new bottom of the view stack.</summary>
    public static void LoadGameplay() => ZQ.View.Manager.Load(GAMEPLAY_SCENE_NAME, null);

    public override string SceneName() => GAMEPLAY_SCENE_NAME;

    /// <summary>Escape does nothing during a level: closing the only screen would leave nothing to show.</summary>
    public override void OnKeyBack()
    {
    }

    public override void OnActive(object? data)
    {
        _activated = true;
        Session = new SessionData();
        SetCurrentLevel(User.StageId);
        State = new ReactProperty<E_GameState>(E_GameState.Notset);
        _subscriptions.Add(ServicesDispatch.Add<GameplayService>(OnGameplayMessage));
        _subscriptions.Add(ServicesDispatch.Add<SupportItemsService>(OnSupportItem));
        _subscriptions.Add(ServicesDispatch.Add<InteractObjService>(OnInteract));
        _dayCycleTime = _prepareLightTranstion.Evaluate(1f);
        _subscriptions.Add(State.Subscription(state =>
        {
            if (_scareText)
                _scareText!.GameObject.SetActive(state == E_GameState.Playing);
        }));
    }

    protected override void Start() => StartRoutine(_activated ? LevelStart() : StandaloneStart());

    /// <summary>
    /// The scene opened alone, without the view stack (a feature scene): it activates itself and, as the
    /// start-up would, brings up analytics and waits a bounded while for it before the level reports to it.
    /// </summary>
    private IEnumerator StandaloneStart()
    {
        OnActive(null);
        _ = FirebaseManager.instance;
        float waited = 0f;
        bool known = false;
        FirebaseManager.CheckWaitForReady((_, _) => known = true);
        while (!known && waited < StandaloneAnalyticsWait)
        {
            yield return new WaitForSecondsRealtime(0.1f);
            waited += 0.1f;
        }
        yield return LevelStart();
    }

    protected override void Update()
    {
        if (State.Value == E_GameState.Playing && _joystick && _player)
            SteerPlayer(_joystick!.Direction);
        Session.play_time_sec += Time.DeltaTime;
        if (Application.IsDebugBuild && _debugDisplay)
            _debugDisplay!.Content = Session.ToString();
    }

    protected override void OnDestroy()
    {
        foreach (var subscription in _subscriptions)
            subscription.Dispose();
        _subscriptions.Clear();
        if (ReferenceEquals(FakeNavAgent.ValidPoint, _validPoint))
            FakeNavAgent.ValidPoint = null;
    }

    private Func<Vector3, bool>? _validPoint;

    private IEnumerator LevelStart()
    {
        var jumpScare = CallbackSequenceInspector.Find(JumpScareSequence);
        jumpScare?.onComplete.AddListener(() =>
            ServicesDispatch.Execute(new GameplayService { name = GameplayService.CalcuResult, geneBool = false }));
        _subscriptions.Add(ServicesDispatch.Add<GameplayService>(message =>
        {
            if (message.name == GameplayService.ShowJumpScare)
                CallbackSequenceInspector.Find(JumpScareSequence)?.Play();
        }));

        // A stage id from an old or broken save, or a debug pick, never reaches the stage lookup.
        int stageId = StageData.ValidStageId(User.StageId);
        if (stageId != User.StageId)
        {
            Log.Warning($"Stage id {User.StageId} is not a stage; playing stage {stageId}.");
            User.StageId = stageId;
            SetCurrentLevel(stageId);
        }

        var save = User.FindStageSaveByStageId(stageId);
        save.tryAttemp += 1;
        User.Save();
        Session.save = save;
        if (save.tryAttemp >= 3)
            WireSkip();

        State.Value = E_GameState.InitAsset;
        Phase = E_Phase.Notset;
        // Whatever the home screen handed over covers the load; else the shield does.
        var cacheHome = DontDestroyHelper.Instance.Pull(HomeHandOverKey);
        if (cacheHome is null && _shieldLightSpot)
            _shieldLightSpot!.SetActive(true);

        string stageScene = string.Format(CultureInfo.InvariantCulture, StageSceneFormat, stageId);
        if (!SceneCatalog.Contains(stageScene) || StageData.LoadStage(stageId) is not StageData stage)
        {
            Log.Error($"Stage {stageId} cannot be played: its scene or its stage record is missing. Going home.");
            // The view stack drops a load asked for while this scene still fades in.
            while (ZQ.View.Manager.Object.GetState() is ZQ.View.ManagerObject.State.SHIELD_FADE_IN or ZQ.View.ManagerObject.State.SHIELD_FADE_OUT)
                yield return null;
            ZQ.View.Manager.Load("Home");
            yield break;
        }

        yield return SceneManager.LoadSceneAsync(stageScene, LoadSceneMode.Additive);

        FindStageCast();
        _stageSetup!.Setup(stage);
        _timeline!.Initalize();
        Session.mode = stage.Mode;
        ServicesDispatch.Execute(new GameplayService
        {
            name = GameplayService.Setup,
            stageSetup = _stageSetup,
            stageData = stage,
            state = State,
            mode = _stageSetup.Mode,
        });

        var bound = _stageSetup.LevelBound;
        _validPoint = point => point.x >= bound.X && point.x < bound.X + bound.Width
            && point.y >= bound.Y && point.y < bound.Y + bound.Height;
        FakeNavAgent.ValidPoint = _validPoint;

        yield return null;

        Phase = E_Phase.Notset;
        State.Value = E_GameState.SpotLight;
        ServicesDispatch.Execute(new GameplayService { name = GameplayService.ChangePhase, phase = E_Phase.Notset });
        var spotLight = CallbackSequenceInspector.Find(SpotLightSequence);
        spotLight?.onComplete.AddListener(() => _ = IntroEnd());
        if (cacheHome is not null)
        {
            foreach (var held in cacheHome)
            {
                if (held)
                    Destroy(held.GameObject);
            }
        }
        else if (_shieldLightSpot)
        {
            _shieldLightSpot!.SetActive(false);
        }

        if (spotLight is null)
        {
            Log.Error($"The level has no \"{SpotLightSequence}\" sequence; it starts without its intro.");
            _ = IntroEnd();
        }
        else
        {
            spotLight.Play();
        }
        HideMrec();
        FirebaseManager.LogEvent(string.Format(CultureInfo.InvariantCulture, "gameplay_start_stage_{0}", stageId));
    }

    private async Task IntroEnd()
    {
        try
        {
            State.Value = E_GameState.Playing;
            Log.Info($"Stage {User.StageId} ({Session.mode}) is on, attempt {Session.save.tryAttemp}");
            Phase = E_Phase.Prepare;
            ServicesDispatch.Execute(new GameplayService { name = GameplayService.ChangePhase, phase = E_Phase.Prepare });
            await FrameTask.Delay(1f);
            // The level may be gone (a new level, or home) by the time the second is up.
            if (!IsAlive)
                return;
            if (Session.save.tryAttemp >= 3 && !_levelEnded)
                ShowSkipButton(true);
            AfterIntro();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>The stage's player and hunter live in the stage scene; the controller finds them once it has loaded.</summary>
    private void FindStageCast()
    {
        foreach (var stageObject in StageObject.Manager)
        {
            if (!stageObject.IsAlive)
                continue;
            if (stageObject is Player player && !_player)
                _player = player;
            else if (stageObject is Enemy enemy && !_enemy)
                _enemy = enemy;
        }
    }

    private void WireSkip()
    {
        if (_skipWired || !_skipBtn)
            return;
        _skipWired = true;
        _skipBtn!.OnClick.AddListener(SkipOffer);
    }

    private void ShowSkipButton(bool visible)
    {
        if (_skipBtn)
            _skipBtn!.GameObject.SetActive(visible);
    }

    private void SetBloodScreen(bool active)
    {
        if (_bloodScreenEff)
            _bloodScreenEff!.SetActive(active);
    }

    private void SetDayCycle(float time)
    {
        if (_dayCycle)
            _dayCycle!.Time = time;
    }
}
