using Lantern;
using Lantern.Serialization;

namespace HideSeek.Sdk.Ads;

/// <summary>
/// How the local ad network behaves: <c>ads.json</c> in the data folder, else these shipped defaults, under
/// which every load fills after a short latency and every ad shows and closes by itself. A file only needs
/// the values it changes; the rest keep their defaults.
/// </summary>
public sealed class AdNetworkSettings
{
    public const string FileName = "ads.json";

    /// <summary>Seed of every roll (fill, failures, latency); null picks one per run.</summary>
    public int? Seed { get; set; }

    public CallbackThread CallbackThread { get; set; } = CallbackThread.Worker;

    public double InitDelaySeconds { get; set; } = 0.5;

    /// <summary>The network never reports that it initialised.</summary>
    public bool InitNever { get; set; }

    public ConsentFlowUserGeography Geography { get; set; } = ConsentFlowUserGeography.Other;

    /// <summary>When set, the consent form fails with this message instead of showing.</summary>
    public string? ConsentError { get; set; }

    public double ConsentFormSeconds { get; set; } = 3;

    /// <summary>
    /// Full-screen ads hold the game's frames, as a phone does. Off is the "live" mode, where the game runs on
    /// under the ad (the pause and focus notifications still come): it shows what a watchdog does mid-ad.
    /// </summary>
    public bool HoldGameDuringFullScreenAds { get; set; } = true;

    /// <summary>Nothing loads while the device is offline (see <see cref="Reachability"/>).</summary>
    public bool OfflineCoupling { get; set; } = true;

    /// <summary>Screen pixels per density-independent pixel.</summary>
    public float ScreenDensity { get; set; } = 1;

    public AdFormatSettings Banner { get; set; } = new() { Revenue = 0.0004 };

    public AdFormatSettings MRec { get; set; } = new() { Revenue = 0.0008 };

    public AdFormatSettings Interstitial { get; set; } = new() { Revenue = 0.01 };

    public AdFormatSettings AppOpen { get; set; } = new() { Revenue = 0.008, AdSeconds = 4 };

    public AdFormatSettings Rewarded { get; set; } = new() { Revenue = 0.02, AdSeconds = 8 };

    public AdFormatSettings For(AdFormat format) => format switch
    {
        AdFormat.Banner => Banner,
        AdFormat.MRec => MRec,
        AdFormat.Interstitial => Interstitial,
        AdFormat.AppOpen => AppOpen,
        _ => Rewarded,
    };

    /// <summary>The settings file in <paramref name="dataFolder"/>, or the shipped defaults (with a warning if it does not read).</summary>
    public static AdNetworkSettings Load(string dataFolder)
    {
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            if (!File.Exists(path))
                return new AdNetworkSettings();
            if (JsonDefaults.TryFromJson<AdNetworkSettings>(File.ReadAllText(path), out var settings, out string? error))
                return settings!;
            Log.Warning($"{FileName} does not read ({error}); the ad network uses its shipped defaults.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FileName} could not be read ({exception.Message}); the ad network uses its shipped defaults.");
        }
        return new AdNetworkSettings();
    }
}
