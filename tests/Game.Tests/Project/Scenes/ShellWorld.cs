using Game.Tests.FirebaseManager.Scripts;
using GameplayCommon;
using HideSeek.Content.Screens;
using HideSeek.Sdk.Firebase;
using Lantern;
using Lantern.Input;
using Lantern.Scenes;
using MavikTool.SaveData;
using Project.Scenes;
using ZQ.View;

namespace Game.Tests.Project.Scenes;

/// <summary>
/// A fresh launch of the shell on the stepped clock: the local analytics and remote-config services, an
/// empty preferences store and save record, the screens as the game builds them, scripted ads, a
/// recorded URL opener, and fifteen stage records whose modes the test chooses (Hide, Collect, Hunter
/// in turn unless told).
/// </summary>
internal sealed class ShellWorld : IDisposable
{
    public const string GameplayStub = "Gameplay";

    private readonly string _originalRoot = ContentRegistry.ContentRoot;
    private readonly string _root = Path.Combine(Path.GetTempPath(), "shell-" + Guid.NewGuid().ToString("N"));
    private readonly IUrlLauncher _originalLauncher = UrlOpener.Launcher;
    private readonly bool _hapticsBefore = Haptics.Enabled;
    private readonly bool _registeredStub;

    public ShellWorld(FirebaseSettings? settings = null, E_Mode[]? modes = null, string? remoteConfig = null)
    {
        Analytics = new AnalyticsFixture(settings ?? new FirebaseSettings { DependencyDelaySeconds = 0.2, FetchLatencySeconds = 0.2 });
        if (remoteConfig is not null)
            Analytics.Services.Folder.Write("remote_config.json", remoteConfig);
        Keys = ScriptedInputBackend.Install();
        WriteStages(modes);
        new ScreenScenes().RegisterScenes();
        // The level itself is another part of the game; where it is not in this build a stub answers to its name.
        _registeredStub = !SceneCatalog.Contains(GameplayStub);
        if (_registeredStub)
            SceneCatalog.Register(GameplayStub, _ => new GameObject("Gameplay Root").AddComponent<GameplayStubController>());
        ShellAds.Current = Ads;
        UrlOpener.Launcher = Urls;
        Reachability.Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        User.Load();
        AudioControl.BgmVolume = 1f;
        AudioControl.SfxVolume = 1f;
        BriskoGames.Common.SceneChangeEventHandler.SceneToEvent.Clear();
        BriskoGames.Common.TrackingData.SceneTrackingNames.Clear();
    }

    public AnalyticsFixture Analytics { get; }

    public HeadlessHost Host => Analytics.Host;

    public LogRecorder Log => Analytics.Log;

    public ScriptedAds Ads { get; } = new();

    public RecordingUrlLauncher Urls { get; } = new();

    public ScriptedInputBackend Keys { get; }

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Analytics up and settled before anything of the shell runs.</summary>
    public void StartServices() => Analytics.StartAndSettle();

    public List<string> Events() => Analytics.SentEventNames();

    /// <summary>Home as the main screen, at the given stage and pass, without the start-up.</summary>
    public HomeController OpenHome(int stageId = 1, int passCount = 0)
    {
        User.StageId = stageId;
        User.NewGame = passCount;
        Manager.SceneFadeDuration = 0f;
        Manager.Load(HomeController.HOME_SCENE_NAME);
        Assert.True(Host.RunUntil(() => Manager.MainController is HomeController && !Manager.IsActiveShield(), 120), "Home never came up");
        Step();
        return (HomeController)Manager.MainController!;
    }

    /// <summary>Adds a popup and runs until its show has ended.</summary>
    public T Open<T>(string scene, object? data = null) where T : Controller
    {
        Manager.Add(scene, data);
        Assert.True(Host.RunUntil(() => Manager.TopController() is T && !Manager.IsActiveShield(), 120), $"{scene} never finished showing");
        Step();
        return (T)Manager.TopController()!;
    }

    public void RunUntilShieldDown() => Assert.True(Host.RunUntil(() => !Manager.IsActiveShield(), 120), "the shield stayed up");

    public void PressBack()
    {
        Keys.Press(KeyCode.Escape);
        Step();
        Keys.Release(KeyCode.Escape);
        Step();
    }

    public static T Find<T>(string name) where T : Component =>
        EngineObject.FindObjectsOfType<T>(includeInactive: true).First(component => component.GameObject.Name == name);

    public static void Click(Lantern.UI.Button button) => button.OnClick.Invoke();

    public void Dispose()
    {
        ShellAds.Reset();
        if (_registeredStub)
            SceneCatalog.Unregister(GameplayStub);
        UrlOpener.Launcher = _originalLauncher;
        Reachability.Override = null;
        Haptics.Enabled = _hapticsBefore;
        AudioControl.BgmVolume = 1f;
        AudioControl.SfxVolume = 1f;
        Analytics.Dispose();
        ContentRegistry.ContentRoot = _originalRoot;
        Directory.Delete(_root, recursive: true);
        User.Load();
        Screen.Resize(1280, 720);
    }

    private void WriteStages(E_Mode[]? modes)
    {
        const string Common = "{\"levelBound\":{\"x\":-5,\"y\":-3,\"z\":10,\"w\":6},\"phaseGame\":{\"Prepare\":5,\"Hide\":20,\"Angry\":15},\"keyRequire\":0}";
        Directory.CreateDirectory(Path.Combine(_root, "StageData"));
        for (int stage = 1; stage <= 15; stage++)
        {
            var mode = modes is { Length: > 0 } ? modes[(stage - 1) % modes.Length] : (E_Mode)((stage - 1) % 3);
            File.WriteAllText(Path.Combine(_root, "StageData", $"Stage_{stage}.json"), new StageData { Mode = mode, Common = Common }.ToJson());
        }
        ContentRegistry.ContentRoot = _root;
    }
}

/// <summary>Stands in for the level, so a test can see the shell open it.</summary>
internal sealed class GameplayStubController : Controller
{
    public override string SceneName() => ShellWorld.GameplayStub;
}
