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

    /// <summary>
    /// A member written as null means "not given": it keeps its shipped default (with a warning), as a missing
    /// member does. Left null, a format's settings would fail its first load and leave that ad unit silent.
    /// </summary>
    private AdNetworkSettings WithDefaultsForNulls()
    {
        var shipped = new AdNetworkSettings();
        var defaulted = new List<string>();
        Banner = Keep(Banner, shipped.Banner, nameof(Banner), defaulted);
        MRec = Keep(MRec, shipped.MRec, nameof(MRec), defaulted);
        Interstitial = Keep(Interstitial, shipped.Interstitial, nameof(Interstitial), defaulted);
        AppOpen = Keep(AppOpen, shipped.AppOpen, nameof(AppOpen), defaulted);
        Rewarded = Keep(Rewarded, shipped.Rewarded, nameof(Rewarded), defaulted);
        foreach (var (name, format) in new[] { (nameof(Banner), Banner), (nameof(MRec), MRec), (nameof(Interstitial), Interstitial), (nameof(AppOpen), AppOpen), (nameof(Rewarded), Rewarded) })
        {
            var plain = new AdFormatSettings();
            format.LoadFailureMessage = Keep(format.LoadFailureMessage, plain.LoadFailureMessage, name + "." + nameof(plain.LoadFailureMessage), defaulted);
            format.DisplayFailureMessage = Keep(format.DisplayFailureMessage, plain.DisplayFailureMessage, name + "." + nameof(plain.DisplayFailureMessage), defaulted);
            format.RewardLabel = Keep(format.RewardLabel, plain.RewardLabel, name + "." + nameof(plain.RewardLabel), defaulted);
            format.RevenuePrecision = Keep(format.RevenuePrecision, plain.RevenuePrecision, name + "." + nameof(plain.RevenuePrecision), defaulted);
            format.NetworkName = Keep(format.NetworkName, plain.NetworkName, name + "." + nameof(plain.NetworkName), defaulted);
        }

        if (defaulted.Count > 0)
            Log.Warning($"{FileName}: {string.Join(", ", defaulted)} {(defaulted.Count == 1 ? "is" : "are")} null; using the shipped defaults for {(defaulted.Count == 1 ? "it" : "them")}.");
        return this;
    }

    private static T Keep<T>(T? value, T fallback, string name, List<string> defaulted) where T : class
    {
        if (value is not null)
            return value;
        defaulted.Add(name);
        return fallback;
    }

    /// <summary>The settings file in <paramref name="dataFolder"/>, or the shipped defaults (with a warning if it does not read).</summary>
    public static AdNetworkSettings Load(string dataFolder)
    {
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            if (StoredFile.KindOf(path) == FileKind.Missing)
                return new AdNetworkSettings();
            if (JsonDefaults.TryFromJson<AdNetworkSettings>(StoredFile.ReadAllText(path), out var settings, out string? error))
                return settings!.WithDefaultsForNulls();
            Log.Warning($"{FileName} does not read ({error}); the ad network uses its shipped defaults.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FileName} could not be read ({exception.Message}); the ad network uses its shipped defaults.");
        }
        return new AdNetworkSettings();
    }
}
