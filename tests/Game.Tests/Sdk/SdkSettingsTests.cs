/*
 * Loads the SDK keys from a settings file and a fake environment lookup, then checks which source
 * wins for each key and that the printed form gives only whether a key is set.
 */
using HideSeek.Sdk.Settings;

namespace Game.Tests.Sdk;

public sealed class SdkSettingsTests
{
    [Fact]
    public void Keys_come_from_the_environment_else_the_local_file_else_stay_empty_and_are_never_shown()
    {
        using var folder = new TemporaryDataFolder();
        folder.Write("sdk_settings.json", """{"ad_sdk_key":"file-sdk-key","attribution_app_id":"file-app-id"}""");
        // The ad key is in both sources, the app id only in the file and the dev key in neither,
        // so one load covers all three outcomes.
        var environment = new Dictionary<string, string> { ["HIDESEEK_AD_SDK_KEY"] = "environment-sdk-key" };

        var settings = SdkSettings.Load(folder.FullPath, name => environment.GetValueOrDefault(name));

        Assert.Equal("environment-sdk-key", settings.Get(SdkSettings.AdSdkKey));
        Assert.Equal("file-app-id", settings.Get(SdkSettings.AttributionAppId));
        Assert.Equal("", settings.Get(SdkSettings.AttributionDevKey));
        string shown = settings.ToString();
        Assert.Contains("ad_sdk_key set", shown);
        Assert.Contains("attribution_dev_key not set", shown);
        Assert.DoesNotContain("environment-sdk-key", shown);
        Assert.DoesNotContain("file-app-id", shown);
    }
}
