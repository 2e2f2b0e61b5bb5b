/*
 * Writes one unusable or incomplete settings file into a fresh data folder, calls the loader that
 * belongs to it, and checks both the result and the warnings that LogRecorder caught. One theory
 * crosses every file name with every kind of damage; the other gives the ads loader valid JSON
 * with null members.
 */
using HideSeek.Sdk.Ads;
using HideSeek.Sdk.Attribution;
using HideSeek.Sdk.Firebase;
using HideSeek.Sdk.Settings;

namespace Game.Tests.Sdk;

/// <summary>The services' settings files in the data folder: anything but a readable file leaves the shipped defaults, with one warning.</summary>
public sealed class ServiceSettingsFileTests
{
    public static TheoryData<string, string> UnreadableFiles()
    {
        // Four files times eight kinds give 32 cases.
        var cases = new TheoryData<string, string>();
        foreach (string file in new[] { AdNetworkSettings.FileName, FirebaseSettings.FileName, AttributionSettings.FileName, SdkSettings.FileName })
        {
            foreach (string kind in new[] { "not json", "truncated", "trailing garbage", "wrong type", "a folder", "a FIFO", "a link to /dev/zero", "too large" })
                cases.Add(file, kind);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_settings_file_gives_the_defaults_and_one_warning(string file, string kind)
    {
        using var folder = new TemporaryDataFolder();
        using var log = new LogRecorder();
        string path = folder.PathOf(file);
        switch (kind)
        {
            case "not json": folder.Write(file, "seed = 3"); break;
            // This text holds a non-default value for each of the four files, so a loader that
            // kept what it had parsed before the error would be caught.
            case "truncated": folder.Write(file, "{\"Seed\":3,\"ThrottleSeconds\":5,\"ConversionFails\":true,\"ad_sdk_key\":\"k\""); break;
            case "trailing garbage": folder.Write(file, "{\"Seed\":3,\"ConversionFails\":true,\"ad_sdk_key\":\"k\"} and more"); break;
            case "wrong type": folder.Write(file, "[3]"); break;
            case "a folder": Directory.CreateDirectory(path); break;
            // Opening a FIFO for reading blocks until a writer appears, and /dev/zero never ends,
            // so a loader that simply read the path to its end would hang here.
            case "a FIFO": SpecialFiles.MakeFifo(path); break;
            case "a link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            // This is well-formed JSON of a little over 17 MiB, so its size is the only reason to
            // reject it; a Seed of 3 would show that it was read.
            default: File.WriteAllText(path, "{\"Seed\":3, \"x\":\"" + new string('x', 17 * 1024 * 1024) + "\"}"); break;
        }

        // Reduces each loader's result to "default" or something else by looking at one setting
        // that the damaged texts change. The key lookup returns null so that a key in the
        // machine's environment can't count as set.
        string settings = file switch
        {
            AdNetworkSettings.FileName => AdNetworkSettings.Load(folder.FullPath).Seed?.ToString() ?? "default",
            FirebaseSettings.FileName => FirebaseSettings.Load(folder.FullPath).ThrottleSeconds == 60 ? "default" : "changed",
            AttributionSettings.FileName => AttributionSettings.Load(folder.FullPath).ConversionFails ? "changed" : "default",
            _ => SdkSettings.Load(folder.FullPath, _ => null).IsSet(SdkSettings.AdSdkKey) ? "changed" : "default",
        };

        Assert.Equal("default", settings);
        Assert.Single(log.Warnings);
    }

    [Theory]
    [InlineData("""{"Interstitial":null}""", "Interstitial")]
    [InlineData("""{"Banner":null,"Rewarded":null,"Seed":4}""", "Banner, Rewarded")]
    [InlineData("""{"AppOpen":{"NetworkName":null,"FillRate":0.5}}""", "AppOpen.NetworkName")]
    public void A_null_member_of_the_ads_file_keeps_its_shipped_default(string text, string named)
    {
        using var folder = new TemporaryDataFolder();
        using var log = new LogRecorder();
        folder.Write(AdNetworkSettings.FileName, text);

        var settings = AdNetworkSettings.Load(folder.FullPath);

        // A fresh instance supplies the expected values, so the test needs no change when the
        // shipped defaults do.
        var shipped = new AdNetworkSettings();
        foreach (var format in Enum.GetValues<AdFormat>())
        {
            Assert.NotNull(settings.For(format));
            Assert.Equal(shipped.For(format).Revenue, settings.For(format).Revenue);
            Assert.NotNull(settings.For(format).NetworkName);
        }

        // Several nulls share one warning: the second case expects "Banner, Rewarded are null",
        // and the comma in the name list selects the plural.
        Assert.Contains(named + (named.Contains(',') ? " are null" : " is null"), Assert.Single(log.Warnings));
    }
}
