using BriskoGames.BriskoAdsManager.API;
using BriskoGames.Common;
using HideSeek.App;
using HideSeek.Content.Services;
using Lantern;
using Lantern.Scenes;
using MavikTool.SaveData;
using Project.Scenes;
using Tarvane.FirebaseManagerNS;

namespace Content.Tests.Support;

/// <summary>
/// The whole game headless on the simulated clock, started from "Main" the way the executable starts it,
/// with a data folder of its own on disk so the save record and the analytics land where a real run puts
/// them. The tests that play through the game share it; disposing it puts the process back as it was.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    private readonly string _originalRoot = ContentRegistry.ContentRoot;
    private readonly IPreferencesStore _originalStore = Preferences.Store;

    /// <summary>Points the game at a fresh data folder and seeds the random source; nothing runs until <see cref="Launch"/>.</summary>
    public HeadlessGame(string folderPrefix, int seed)
    {
        Folder = Directory.CreateTempSubdirectory(folderPrefix).FullName;
        ContentRegistry.ContentRoot = Path.Combine(AppContext.BaseDirectory, "content");
        Application.PersistentDataPath = Folder;
        Preferences.Store = new FilePreferencesStore(Preferences.DefaultFilePath);
        ResetProcessState();
        SceneProviders.RegisterAll(Launcher.GameAssemblies());
        Lantern.Random.InitState(seed);
    }

    public string Folder { get; }

    public HeadlessHost Host { get; private set; } = null!;

    /// <summary>Starts the game as <c>hideseek --headless</c> does, on the data folder as it is.</summary>
    public HeadlessHost Launch()
    {
        Host = new HeadlessHost(1f / 60f);
        SimulatedServices.Use(Host.Runtime);
        SceneManager.LoadScene("Main");
        return Host;
    }

    /// <summary>Quit and start again: the window closes, the process ends; everything it kept is in the data folder.</summary>
    public HeadlessHost Relaunch()
    {
        Host.Dispose();
        ResetProcessState();
        Preferences.Store = new FilePreferencesStore(Preferences.DefaultFilePath);
        return Launch();
    }

    /// <summary>What a new process starts without: the loaded save, the services' state, the ads' bookkeeping.</summary>
    public static void ResetProcessState()
    {
        User.Unload();
        FirebaseManager.ResetForTests();
        FirebaseRemoteConfigHelper.ResetForTests();
        AdsUtils.ResetForTests();
        MRECAds.ResetForTests();
        AdsConfigWraper.ResetForTests();
        AdsRemoteConfigManager.ResetForTests();
        BriskoAdsManagerCallbacks.ResetForTests();
        Tarvane.AppsFlyerWrapperNS.AppsFlyerWrapper.ResetForTests();
        ShellAds.Reset();
    }

    public void Dispose()
    {
        Host?.Dispose();
        ResetProcessState();
        Preferences.Store = _originalStore;
        ContentRegistry.ContentRoot = _originalRoot;
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // The system cleans temporary folders.
        }
    }
}
