/*
 * Tests how the ads network is chosen from a config file, how its manager object is created and
 * kept, and how account values are filled in. Each test runs against its own temporary content
 * folder, so it decides whether a config exists and what it says. The content root, the cached ads
 * setting and the template registration are static, so the constructor prepares them and Dispose
 * restores them. Tests that need a manager go through NetworkFactory, then step the host to let
 * object and network changes take effect.
 */
using BriskoGames.BriskoAdsManager.API;
using BriskoGames.BriskoAdsManager.Settings;
using HideSeek.Sdk.Ads;
using HideSeek.Sdk.Settings;
using HideSeek.Sdk.Threading;
using Lantern;
using Lantern.Scenes;

namespace Game.Tests.BriskoAdsManager.Scripts.AdsManagerBase;

public sealed class NetworkSelectionTests : IDisposable
{
    /// <summary>
    /// Both texts must match the logged errors letter for letter, including their spelling.
    /// </summary>
    private const string SelectionError = "CANT GET SELECTED NETWORK, CHECK PREDEFINED SYMBOL AND MAKE SURE TO INSTALL ALL SDK";
    private const string LoadError = "CANT LOAD CONFIF AT PATH: NetworkConfig";

    /// <summary>
    /// Field initialisers run before the constructor body, so this saves the root before it is
    /// redirected.
    /// </summary>
    private readonly string _originalRoot = ContentRegistry.ContentRoot;
    private readonly string _content = Path.Combine(Path.GetTempPath(), "hideseek-ads-tests-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host = new(1f / 60f);
    private readonly LogRecorder _log = new();

    public NetworkSelectionTests()
    {
        Directory.CreateDirectory(_content);
        ContentRegistry.ContentRoot = _content;
        // A setting kept from an earlier test would be used in place of the file, so it is cleared
        // on the way in and again on the way out.
        NetworkFactory.AdsSetting = null;
        MaxAdsManagerTemplate.Register();
    }

    public void Dispose()
    {
        NetworkFactory.AdsSetting = null;
        _log.Dispose();
        _host.Dispose();
        ContentRegistry.Unregister(MaxAdsManager.TemplatePath);
        // The root is pointed back before the folder is deleted, so the registry is not left on a
        // path that no longer exists.
        ContentRegistry.ContentRoot = _originalRoot;
        Directory.Delete(_content, recursive: true);
    }

    /// <summary>
    /// With no file, or with text lacking its closing brace, both the load and the selection fail.
    /// An empty object or another network does load, so just the selection error is logged.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { LoadError, SelectionError })]
    [InlineData("{\"SelectedNework\": \"Unity\"", new[] { LoadError, SelectionError })]
    [InlineData("{}", new[] { SelectionError })]
    [InlineData("{\"SelectedNework\": \"GoogleAdmob\"}", new[] { SelectionError })]
    public void No_manager_comes_from_a_missing_or_unreadable_config_or_one_not_selecting_max(string? config, string[] errors)
    {
        if (config is not null)
            File.WriteAllText(Path.Combine(_content, "NetworkConfig.json"), config);

        var manager = NetworkFactory.GetSelectedNetworkAdsManager();

        Assert.Null(manager);
        Assert.Equal(errors, _log.Errors);
    }

    [Fact]
    public void Selecting_max_makes_one_kept_manager_with_the_dispatcher_beside_it()
    {
        SceneCatalog.Register("Ads next scene", _ => new GameObject("nothing here"));
        File.WriteAllText(Path.Combine(_content, "NetworkConfig.json"), "{\"SelectedNework\": \"AppLovinMAX\"}");

        var manager = NetworkFactory.GetSelectedNetworkAdsManager();
        // A second instance of the template imitates a duplicate manager, which must be removed
        // within one frame.
        var copy = EngineObject.Instantiate(Resources.Load<GameObject>(MaxAdsManager.TemplatePath)!);
        _host.Step();
        // This is read before the scene load, so the copy's removal cannot be credited to the
        // scene change.
        bool copyAlive = copy.IsAlive;
        SceneManager.LoadScene("Ads next scene");
        _host.Step(2);

        Assert.IsType<MaxAdsManager>(manager);
        Assert.Same(manager, NetworkFactory.GetSelectedNetworkAdsManager());
        Assert.True(manager!.IsAlive);
        Assert.NotNull(manager.GetComponent<ThreadDispatcher>());
        Assert.False(copyAlive);
        Assert.Empty(_log.Errors);
        SceneCatalog.Unregister("Ads next scene");
    }

    [Fact]
    public void The_manager_is_initialised_once_the_network_reports_it()
    {
        using var scheduler = ServiceScheduler.CreateStepped(_host.Runtime);
        using var network = new LocalAdNetwork(new AdNetworkSettings { Seed = 1, InitDelaySeconds = 0.5 }, scheduler, _host.Runtime);
        _host.Runtime.AddSystem(new AdNetworkSystem(network));
        // The setting is assigned directly, so this test writes no config file.
        NetworkFactory.AdsSetting = new AdsNetworkSetting { SelectedNework = AdsNetwork.AppLovinMAX };
        var manager = NetworkFactory.GetSelectedNetworkAdsManager()!;

        manager.Initialize();
        // The network needs 0.5 seconds: at 0.4 the manager must still be waiting, and at 0.6 it
        // must be done.
        _host.StepSeconds(0.4f);
        bool early = manager.IsInitialized;
        _host.StepSeconds(0.2f);

        Assert.False(early);
        Assert.True(manager.IsInitialized);
        Assert.True(network.IsInitialized);
    }

    [Fact]
    public void The_shipped_config_selects_max_with_every_placement_and_no_account_values()
    {
        // This test reads the repository's real content, so changing placements in the shipped
        // config means updating the list below. Dispose puts the root back.
        ContentRegistry.ContentRoot = Path.Combine(Repository.Root(), "content");

        var setting = JsonOf(Resources.Load<TextAsset>(AdsNetworkSetting.SettingsFile)!.Text);

        Assert.Equal(AdsNetwork.AppLovinMAX, setting.SelectedNework);
        // The SDK key and Android unit ids must stay empty in the shipped file; they are filled
        // from settings at run time.
        Assert.Empty(setting.SDKKey);
        Assert.All(setting.AdsFormatIDs, entry => Assert.Empty(entry.AndroidAdID));
        Assert.Equal(
            new[] { "Banner 101", "Interstitial 300", "Interstitial 301", "OpenAd 400", "OpenAd 401", "OpenAd 402", "Rewarded 201" },
            setting.AdsFormatIDs.SelectMany(entry => entry.AdsPlacementIDs.Select(placement => $"{entry.AdType} {placement.PlacementID}")));
    }

    [Fact]
    public void Empty_account_values_come_from_the_sdk_settings_and_values_in_the_file_stay()
    {
        var setting = JsonOf("""
            {"SelectedNework": "AppLovinMAX", "AdsFormatIDs": [
              {"AdType": "Banner", "AdsPlacementIDs": null},
              {"AdType": "Interstitial", "AndroidAdID": "inter-from-file"},
              {"AdType": "Native"}]}
            """);
        // The lookup goes to this dictionary, so variables set on the machine running the test
        // have no effect.
        var environment = new Dictionary<string, string>
        {
            ["HIDESEEK_AD_SDK_KEY"] = "key-from-settings",
            ["HIDESEEK_AD_UNIT_BANNER"] = "banner-from-settings",
            ["HIDESEEK_AD_UNIT_INTERSTITIAL"] = "inter-from-settings",
        };

        setting.FillAccountSettings(SdkSettings.Load(_content, name => environment.GetValueOrDefault(name)));

        Assert.Equal("key-from-settings", setting.SDKKey);
        // The banner had no id and takes the one from settings, the interstitial keeps its file
        // value although settings offer another, and the native entry has no setting and stays
        // empty.
        Assert.Equal(new[] { "banner-from-settings", "inter-from-file", "" }, setting.AdsFormatIDs.Select(entry => entry.AndroidAdID));
        // A null placement list in the file must end up as an empty list, so callers can loop over
        // it.
        Assert.Empty(setting.AdsFormatIDs[0].AdsPlacementIDs);
    }

    private static AdsNetworkSetting JsonOf(string text)
    {
        // The parser's error text is passed as the assertion message, so a failed parse explains
        // itself.
        Assert.True(Lantern.Serialization.JsonDefaults.TryFromJson<AdsNetworkSetting>(text, out var setting, out string? error), error);
        return setting!;
    }
}
