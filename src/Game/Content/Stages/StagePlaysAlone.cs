using System.Collections;
using GameplayCommon;
using GameplayCommon.Messages;
using Lantern;
using Lantern.Input;
using Lantern.Navigation;
using Lantern.Rendering;
using Lantern.Scenes;
using Lantern.UI;
using MavikTool.EventBus;
using MavikTool.Reactive;
using MavikTool.SaveData;
using MavikTool.Utilities;

namespace HideSeek.Content.Stages;

/// <summary>
/// Lets a stage scene opened on its own (<c>hideseek --scene Stage_N</c>) play as a level: it does, in
/// small numbered steps, what the level's "Gameplay" scene does for real, so the stage's objects can be
/// played and tried before that scene exists. When the stage is loaded beside another scene (the level
/// loads it additively, and stays the active scene) it does nothing at all.
/// <list type="number">
/// <item>Set up: read the stage record, give it to a <see cref="StageSetup"/>, start the timeline, publish "Setup".</item>
/// <item>Intro: a frame later announce <see cref="E_Phase.Notset"/>, show the whole stage for a second, zoom the camera onto the player, then announce Prepare.</item>
/// <item>While playing, feed the keyboard, the drag joystick and a gamepad to <see cref="Player.MoveDir"/>.</item>
/// <item>Lights go down over Prepare to the night's darkness; the player's own light comes on at Hide.</item>
/// <item>Rebuild the navigation mesh 1 s after the first Hide phase (the cages have flown away by then); a Hide level's scare texts start then.</item>
/// <item>A caught player ends the level lost after the scare; a Hunter time-out too; there is no revive offer.</item>
/// <item>At "Result" log one line and freeze the stage.</item>
/// <item>Hints: the mode's drag and in-phase steps a second into Prepare, "RunTut" at Hide, "You're flying" at the first special item.</item>
/// <item>The game state handed out with "Setup" follows: intro, playing, paused by a loss, result.</item>
/// </list>
/// </summary>
public sealed class StagePlaysAlone : Behaviour
{
    /// <summary>Seconds of the camera's zoom onto the player before Prepare.</summary>
    public const float IntroSeconds = 1.2f;

    /// <summary>Seconds the whole stage is shown before the camera goes to the player.</summary>
    public const float OverviewSeconds = 1f;

    /// <summary>Seconds from the jump scare to the lost result, the scare's own length in the level.</summary>
    public const float ScareSeconds = 1.5f;

    /// <summary>How dark the night gets once Prepare is over.</summary>
    public const float NightDarkness = 0.8f;

    private const float CameraLens = 5.2f;

    [NonSerialized] private int _stageId;
    [NonSerialized] private Player? _player;
    [NonSerialized] private Joystick? _joystick;
    [NonSerialized] private Light2D? _night;
    [NonSerialized] private GameplayCommon.Timeline? _timeline;
    [NonSerialized] private E_Mode _mode;
    [NonSerialized] private bool _playing;
    [NonSerialized] private bool _ended;
    [NonSerialized] private ServiceDisposable? _gameplay;
    [NonSerialized] private ServiceDisposable? _pickups;
    [NonSerialized] private ScareText? _scareText;
    [NonSerialized] private readonly ReactProperty<GameplayController.E_GameState> _state = new(GameplayController.E_GameState.Notset);

    /// <summary>True once the stage runs as a level of its own.</summary>
    public bool IsDriving { get; private set; }

    /// <summary>True from Prepare until "Result".</summary>
    public bool IsPlaying => _playing;

    /// <summary>Set with "Result": whether the level was won, or null while it runs.</summary>
    public bool? Won { get; private set; }

    /// <summary>When set, the direction fed to the player instead of the devices (scripted play in tests and tools).</summary>
    public Func<Player, Vector2>? Steering { get; set; }

    /// <summary>While set, stages opened on their own stay still too: the stage tools load them only to read them.</summary>
    internal static bool Suppressed { get; set; }

    internal StagePlaysAlone Author(int stageId)
    {
        _stageId = stageId;
        return this;
    }

    protected override void Start()
    {
        if (Suppressed || GameObject.Scene is not { } scene || !ReferenceEquals(scene, SceneManager.ActiveScene))
        {
            Enabled = false;
            return;
        }

        IsDriving = true;
        StartRoutine(RunLevel());
    }

    protected override void Update()
    {
        if (!_playing || _player is not { IsAlive: true } player)
            return;
        var direction = Steering?.Invoke(player) ?? DeviceDirection();
        // Any push moves at full speed, as the level does with its joystick.
        player.MoveDir = direction.Magnitude > 1e-5f ? direction.Normalized : Vector2.Zero;
    }

    protected override void OnDestroy()
    {
        _gameplay?.Dispose();
        _gameplay = null;
        _pickups?.Dispose();
        _pickups = null;
    }

    private Vector2 DeviceDirection()
    {
        // The on-screen stick also reads WASD and the arrows while no finger holds it.
        var direction = _joystick ? _joystick!.Direction : new Vector2(Input.GetAxisRaw("Horizontal"), Input.GetAxisRaw("Vertical"));
        return direction.SqrMagnitude > 1e-6f ? direction : Input.GamepadStick;
    }

    private IEnumerator RunLevel()
    {
        // Step 1: set up.
        var record = StageData.LoadStage(_stageId);
        if (record is null)
            yield break;
        var setup = new GameObject("StageSetup").AddComponent<StageSetup>();
        setup.Setup(record);
        _mode = setup.Mode;
        var (timeline, joystick) = StageHud.Build(Transform);
        _timeline = timeline;
        _joystick = joystick;
        HuntHud.Build(Transform, timeline.Transform.Parent!, setup.Mode);
        TutorialTemplates.Build(timeline.Transform.Parent!);
        _scareText = HideSeek.Content.Gameplay.ScareTextArt.Build(timeline.Transform.Parent!);
        var camera = BuildCamera();
        _night = BuildNight();
        // Slowly at first and fast at the end, so the hider is not left in the dark before its torch comes on.
        _timeline.onPrepareCountDown.AddListener(progress =>
        {
            float t = Mathf.Clamp01(progress);
            _night.Darkness = NightDarkness * t * t;
        });
        _gameplay = ServicesDispatch.Add<GameplayService>(OnGameplay);
        _pickups = ServicesDispatch.Add<SupportItemsService>(OnPickup);

        _timeline.Initalize();
        ServicesDispatch.Execute(new GameplayService
        {
            name = GameplayService.Setup,
            stageSetup = setup,
            stageData = record,
            mode = setup.Mode,
            state = _state,
        });
        var bound = setup.LevelBound;
        FakeNavAgent.ValidPoint = point => point.x >= bound.XMin && point.x < bound.XMin + bound.Width
            && point.y >= bound.YMin && point.y < bound.YMin + bound.Height;
        _player = FindPlayer();
        yield return null;

        // Step 2: the intro.
        _state.Value = GameplayController.E_GameState.SpotLight;
        ServicesDispatch.Execute(new GameplayService { name = GameplayService.ChangePhase, phase = E_Phase.Notset });
        yield return new WaitForSeconds(OverviewSeconds);
        if (_ended)
            yield break;
        camera.Follow("Player");
        camera.SetupCamera(IntroSeconds);
        yield return new WaitForSeconds(IntroSeconds);
        if (_ended)
            yield break;
        _playing = true;
        _state.Value = GameplayController.E_GameState.Playing;
        ServicesDispatch.Execute(new GameplayService { name = GameplayService.ChangePhase, phase = E_Phase.Prepare });
        Log.Info($"Stage {_stageId} ({_mode}) plays on its own");

        // Step 8: the hints of the mode, a second into Prepare.
        yield return new WaitForSeconds(1f);
        if (_mode == E_Mode.Hide)
        {
            TutorialStep.Play(TutorialTemplates.DragToMove);
            TutorialStep.Play(TutorialTemplates.HideInPhaseTut);
        }
        else if (_mode == E_Mode.Hunter)
        {
            TutorialStep.Play(TutorialTemplates.HunterTut);
            TutorialStep.Play(TutorialTemplates.HunterInPhaseTut2);
        }
    }

    private void OnGameplay(GameplayService message)
    {
        switch (message.name)
        {
            case GameplayService.ChangePhase when message.phase == E_Phase.Hide:
                _night!.Darkness = NightDarkness;
                if (message.intParam == 1)
                    MavikUtilities.InvokeRoutine(this, RebuildNavigation, 1f);
                if (message.intParam == 1 && _mode == E_Mode.Hide)
                    _scareText?.Play();
                if (_mode == E_Mode.Hide)
                    TutorialStep.Play(TutorialTemplates.RunTut);
                break;
            case GameplayService.ShowJumpScare:
                MavikUtilities.InvokeRoutine(this, () => Publish(GameplayService.CalcuResult), ScareSeconds);
                break;
            case GameplayService.TimeOut when _mode == E_Mode.Hunter:
                Publish(GameplayService.CalcuResult);
                break;
            case GameplayService.CalcuResult:
                // No revive on its own: the loss is final.
                _state.Value = GameplayController.E_GameState.Pause;
                Publish(GameplayService.Pause);
                if (_timeline)
                    _timeline!.IsPlaying = false;
                ServicesDispatch.Execute(new GameplayService { name = GameplayService.Result, geneBool = false });
                break;
            case GameplayService.Result:
                EndLevel(message.geneBool);
                break;
        }
    }

    private void OnPickup(SupportItemsService message)
    {
        if (message.name != SupportItemsService.ApplyEffect || message.itemName != "Special" || User.OwnItem(TutorialTemplates.YoureFlying))
            return;
        TutorialStep.Play(TutorialTemplates.YoureFlying);
        User.AddItem(TutorialTemplates.YoureFlying, 1);
        User.Save();
        MavikUtilities.InvokeRoutine(this, () => TutorialStep.Stop(TutorialTemplates.YoureFlying), 10f);
    }

    private void EndLevel(bool won)
    {
        if (_ended)
            return;
        _ended = true;
        _playing = false;
        _state.Value = GameplayController.E_GameState.Result;
        Won = won;
        // The scare texts show only while the level plays.
        if (_scareText)
            _scareText!.GameObject.SetActive(false);
        if (_player)
            _player!.MoveDir = Vector2.Zero;
        Log.Info($"Stage {_stageId} ({_mode}): {(won ? "won" : "lost")} after {Time.TimeSinceLevelLoad:0.0} s");
        Time.TimeScale = 0f;
    }

    private static void Publish(string name) => ServicesDispatch.Execute(new GameplayService { name = name });

    private static void RebuildNavigation()
    {
        foreach (var stageObject in StageObject.Manager)
        {
            if (stageObject.IsAlive && stageObject.Name == StageTemplates.NavigationSurfaceName
                && stageObject.GetComponent<NavigationSurface>() is { } surface)
            {
                surface.BuildNavMesh();
            }
        }
    }

    private static Player? FindPlayer()
    {
        foreach (var stageObject in StageObject.Manager)
        {
            if (stageObject is Player player && player.Name == "Player")
                return player;
        }
        return null;
    }

    private CameraControl BuildCamera()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.SetParent(Transform, false);
        var view = Runtime.Current.GetSystem<RenderSystem>();
        cameraObject.Transform.Position = new Vector3(view.ViewCentre.x, view.ViewCentre.y, -10f);
        var lens = cameraObject.AddComponent<Camera>();
        lens.OrthographicSize = view.ViewHeight / 2f;
        lens.BackgroundColor = StagePalette.Outside;
        var rig = cameraObject.AddComponent<CameraRig>();
        rig.Damping = new Vector3(0.35f, 0.35f, 0f);
        var control = new GameObject("CameraControl");
        control.Transform.SetParent(Transform, false);
        return control.AddComponent<CameraControl>().Author(rig, new Vector2(0.85f, 1.1f), 0.6f, CameraLens);
    }

    private Light2D BuildNight()
    {
        var night = new GameObject("Night");
        night.Transform.SetParent(Transform, false);
        var light = night.AddComponent<Light2D>();
        light.LightType = Light2DType.Global;
        light.Color = Color.White;
        light.Darkness = 0f;
        return light;
    }
}
