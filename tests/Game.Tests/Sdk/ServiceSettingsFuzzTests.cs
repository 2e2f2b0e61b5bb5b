/*
 * Derives many damaged texts from a valid one, loads each through the real loader, and compares
 * the result with the number of warnings it raised. The settings test turns every result into
 * text, so one comparison covers all the settings a file holds. The server test has no defaults to
 * compare with and expects an empty dictionary instead.
 */
using HideSeek.Sdk.Ads;
using HideSeek.Sdk.Attribution;
using HideSeek.Sdk.Firebase;
using HideSeek.Sdk.Settings;
using Lantern.Serialization;

namespace Game.Tests.Sdk;

/// <summary>Damaged copies of each service settings file: the file's values, or the defaults with a warning, and never an exception.</summary>
public sealed class ServiceSettingsFuzzTests
{
    /// <summary>
    /// The samples hold values that differ from the defaults, such as Seed 7 against null, so a
    /// file that was only partly set aside shows up in the comparison.
    /// </summary>
    private const string Ads = """
        {"Seed":7,"CallbackThread":"Main","InitDelaySeconds":0.25,"Geography":"Gdpr","ConsentError":null,"ScreenDensity":2,
         "Interstitial":{"FillRate":0.5,"LatencyMinSeconds":0.1,"LatencyMaxSeconds":0.9,"Stuck":true,"RewardLabel":"gems","RewardAmount":3},
         "Rewarded":{"AdSeconds":6,"RewardTiming":"AfterHidden","NetworkName":"Net"},"Banner":{"RefreshSeconds":15}}
        """;

    private const string Firebase = """
        {"Dependencies":"Available","DependencyDelaySeconds":0.2,"FetchLatencySeconds":0.3,"FetchFailure":"Throttled",
         "ThrottleSeconds":120,"ActivateFailure":"None","InstallationsFault":false,"MessagingTokenDelaySeconds":1.5}
        """;

    private const string Attribution = """{"ConversionDelaySeconds":2.5,"ConversionFails":true,"ConversionStatus":"Non-organic","PurchaseConnectorThrows":false}""";

    private const string Keys = """{"ad_sdk_key":"abc","ad_unit_banner":"b-1","attribution_dev_key":"dev","attribution_app_id":"id1"}""";

    public static TheoryData<string> Files => new() { AdNetworkSettings.FileName, FirebaseSettings.FileName, AttributionSettings.FileName, SdkSettings.FileName };

    [Theory]
    [MemberData(nameof(Files))]
    public void Damaged_settings_give_the_files_values_or_the_defaults_with_a_warning(string file)
    {
        using var folder = new TemporaryDataFolder();
        using var log = new LogRecorder();
        // Each arm pairs the valid text with a delegate and the defaults as text. Loading is a
        // delegate because it must run again after each write. The key defaults come from a folder
        // name that was never created, and since SdkSettings prints only whether keys are set,
        // that arm compares which keys are present, not their values.
        var (valid, read, defaults) = file switch
        {
            AdNetworkSettings.FileName => (Ads, (Func<string>)(() => JsonDefaults.ToJson(AdNetworkSettings.Load(folder.FullPath))), JsonDefaults.ToJson(new AdNetworkSettings())),
            FirebaseSettings.FileName => (Firebase, () => JsonDefaults.ToJson(FirebaseSettings.Load(folder.FullPath)), JsonDefaults.ToJson(new FirebaseSettings())),
            AttributionSettings.FileName => (Attribution, () => JsonDefaults.ToJson(AttributionSettings.Load(folder.FullPath)), JsonDefaults.ToJson(new AttributionSettings())),
            _ => (Keys, () => SdkSettings.Load(folder.FullPath, _ => null).ToString(), SdkSettings.Load(folder.FullPath + "-none", _ => null).ToString()),
        };

        // The length of the file name is a seed that stays the same from run to run, unlike a
        // string hash code, which .NET randomises per process.
        foreach (string text in Mutations.OfJson(valid, 1000, seed: file.Length))
        {
            folder.Write(file, text);
            // One recorder serves all the texts, so the count is noted before each load and only
            // later warnings are looked at.
            int before = log.Warnings.Count;
            string outcome = string.Empty;

            Mutations.Guarded(text, () => outcome = read());

            string[] warnings = log.Warnings.Skip(before).ToArray();
            // The damaged text is the failure message, which gives the input needed to repeat a
            // failure.
            Assert.True(warnings.Length <= 1, text);
            // A null member keeps its own default with a warning; any other warning means the whole file was set aside.
            if (warnings.Length == 1 && !warnings[0].Contains(" null;", StringComparison.Ordinal))
                Assert.True(defaults == outcome, $"{text}\n{warnings[0]}");
        }
    }

    [Fact]
    public void Damaged_server_files_serve_their_values_or_nothing_with_a_warning()
    {
        using var folder = new TemporaryDataFolder();
        using var log = new LogRecorder();
        // The sample mixes strings, a boolean, numbers, an array, an object and a null, because
        // the server returns them all as strings.
        const string valid = """{"ads_interval":"30","use_mrec":true,"level_weights":[1,2,3],"offer":{"price":0.99,"name":"pack"},"cap":12,"off":null}""";
        var server = new RemoteConfigServer(folder.FullPath);

        foreach (string text in Mutations.OfJson(valid, 3000, seed: 16))
        {
            folder.Write(RemoteConfigServer.FileName, text);
            int before = log.Warnings.Count;
            // A new dictionary for each text keeps the result of the last one from satisfying the
            // checks below.
            Dictionary<string, string> values = [];

            Mutations.Guarded(text, () => values = server.Read());

            int warnings = log.Warnings.Count - before;
            Assert.True(warnings <= 1, text);
            if (warnings == 1)
                Assert.Empty(values);
            // The sample's "off" member is null, so this shows that a JSON null doesn't come out
            // as a null string.
            Assert.DoesNotContain(values.Values, value => value is null);
        }
    }
}
