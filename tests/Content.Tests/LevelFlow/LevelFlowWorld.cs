using GameplayCommon;
using GameplayCommon.Messages;
using HideSeek.Content.Gameplay;
using HideSeek.Content.Services;
using HideSeek.Content.Stages;
using HideSeek.Sdk.Firebase;
using HideSeek.Sdk.Threading;
using Lantern;
using Lantern.Scenes;
using MavikTool.EventBus;
using MavikTool.SaveData;
using Newtonsoft.Json.Linq;
using Tarvane.FirebaseManagerNS;

namespace Content.Tests.LevelFlow;

/// <summary>
/// One level on the stepped clock: the real "Gameplay" scene and the shipped stages, ready analytics
/// writing to a temporary folder, an in-memory save, recording ads, and stand-in popups and result view
/// that keep what they were opened with. Every gameplay message is recorded.
/// </summary>
internal sealed class LevelFlowWorld : IDisposable
{
    public static readonly string[] Screens = { GameplayController.IngamePopupScene, GameplayController.PopupScene, GameplayController.ResultScene, "Home" };

    private readonly string _originalRoot = ContentRegistry.ContentRoot;
    private readonly IPreferencesStore _originalStore = Preferences.Store;
    private readonly string _folder = Directory.CreateTempSubdirectory("hideseek-level-").FullName;
    private readonly ServiceDisposable _recorder;

    public LevelFlowWorld()
    {
        ContentRegistry.ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");
        Preferences.Store = new MemoryPreferencesStore();
        User.Unload();
        Application.PersistentDataPath = _folder;
        FirebaseManager.ResetForTests();
        FirebaseRemoteConfigHelper.ResetForTests();

        Host = new HeadlessHost(1f / 60f);
        FirebaseSdk.Use(new LocalFirebase(new FirebaseSettings { DependencyDelaySeconds = 0.1 }, ServiceScheduler.CreateStepped(Host.Runtime), _folder));
        ServiceTemplates.Register();
        _ = FirebaseManager.instance;
        Host.StepSeconds(0.3f);

        new StageScenes().RegisterScenes();
        new GameplayScene().RegisterScenes();
        foreach (string screen in Screens)
            SceneCatalog.Register(screen, _ => new GameObject(screen).AddComponent<StandInScreen>().Key = screen);
        GameplayController.Ads = Ads;
        _recorder = ServicesDispatch.Add<GameplayService>(message => Sent.Add(message));
    }

    public HeadlessHost Host { get; }

    public RecordingAds Ads { get; } = new();

    public List<GameplayService> Sent { get; } = new();

    public GameplayController Controller => EngineObject.FindObjectOfType<GameplayController>()!;

    public GameplayController.E_GameState State => Controller.State.Value;

    public int Count(string name) => Sent.Count(message => message.name == name);

    /// <summary>Opens the level at <paramref name="stageId"/> and steps until the intro is over.</summary>
    public void Play(int stageId)
    {
        User.StageId = stageId;
        Sent.Clear();
        GameplayController.LoadGameplay();
        Assert.True(Host.RunUntil(() => EngineObject.FindObjectOfType<GameplayController>() is { } c && c.State.Value == GameplayController.E_GameState.Playing, 600),
            $"stage {stageId} never reached play");
    }

    public void Publish(string name, bool geneBool = false, string? geneStr = null) =>
        ServicesDispatch.Execute(new GameplayService { name = name, geneBool = geneBool, geneStr = geneStr });

    /// <summary>The screens opened over the level, oldest first, with what each was opened with.</summary>
    public IReadOnlyList<StandInScreen> Opened(string scene) => StandInScreen.Opened.Where(s => s.Key == scene).ToList();

    /// <summary>Steps until <paramref name="scene"/> has been opened <paramref name="times"/> times.</summary>
    public void StepUntilOpened(string scene, int times = 1) =>
        Assert.True(Host.RunUntil(() => Opened(scene).Count >= times, 1200), $"{scene} was not opened");

    public List<JObject> Analytics()
    {
        string path = Path.Combine(_folder, "analytics.jsonl");
        return File.Exists(path) ? File.ReadAllLines(path).Select(JObject.Parse).ToList() : new List<JObject>();
    }

    public List<string> EventNames() => Analytics().Select(record => (string)record["name"]!).ToList();

    public JObject Event(string name) => Analytics().Last(record => (string)record["name"]! == name);

    /// <summary>The last such event's parameters in their order, each value as the log wrote it.</summary>
    public IReadOnlyDictionary<string, string> Parameters(string eventName)
    {
        var parameters = new OrderedDictionary<string, string>();
        foreach (var parameter in (JArray)Event(eventName)["parameters"]!)
            parameters[(string)parameter["name"]!] = ((JValue)parameter["value"]!).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return parameters;
    }

    public void Dispose()
    {
        _recorder.Dispose();
        GameplayController.Ads = LevelAdsDefault;
        Host.Dispose();
        StandInScreen.Opened.Clear();
        foreach (string screen in Screens)
            SceneCatalog.Unregister(screen);
        FirebaseManager.ResetForTests();
        FirebaseRemoteConfigHelper.ResetForTests();
        ContentRegistry.Unregister(FirebaseManager.TemplatePath);
        User.Unload();
        Preferences.Store = _originalStore;
        ContentRegistry.ContentRoot = _originalRoot;
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A service thread may still hold the analytics file; the system cleans temp folders.
        }
    }

    private static readonly ILevelAds LevelAdsDefault = GameplayController.Ads;
}

/// <summary>Ads that answer as the test says and remember what was asked.</summary>
internal sealed class RecordingAds : ILevelAds
{
    public bool GrantRewards { get; set; } = true;

    public List<string> Calls { get; } = new();

    public int? CurrentLevel { get; private set; }

    public void SetCurrentLevel(int stageId) => CurrentLevel = stageId;

    public void ShowRewardedAd(string placement, Action<bool> onDone)
    {
        Calls.Add("rewarded " + placement);
        onDone(GrantRewards);
    }

    public void ShowInterstitial(string placement, Action onDone)
    {
        Calls.Add("interstitial " + placement);
        onDone();
    }

    public void ShowMrec() => Calls.Add("mrec show");

    public void HideMrec() => Calls.Add("mrec hide");
}

/// <summary>A screen the level opens, standing in for the real one: it only keeps what it was opened with.</summary>
internal sealed class StandInScreen : ZQ.View.Controller
{
    public static readonly List<StandInScreen> Opened = new();

    public string Key { get; set; } = "";

    public object? OpenedWith { get; private set; }

    public override string SceneName() => Key;

    public override void OnActive(object? data)
    {
        OpenedWith = data;
        Opened.Add(this);
    }
}
