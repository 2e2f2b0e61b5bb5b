/*
 * Maps callbacks for four ad formats onto analytics calls, with one handler shared by several
 * formats wherever the payload is the same. Requests, load and show failures, clicks and reward
 * completions each end in a single logged event. A paid impression goes further: the format's own
 * paid event is logged, then the revenue is checked, reported as an impression when the source is
 * MAX, and copied into a small report for the attribution wrapper. Interstitial and rewarded
 * payments then also raise a counter kept in Preferences, which is the only state held here
 * between calls.
 */
using System.Globalization;
using BriskoGames.BriskoAdsManager.API;
using HideSeek.Sdk.Firebase;
using Lantern;
using Tarvane.AppsFlyerWrapperNS;
using Tarvane.FirebaseManagerNS;

namespace BriskoGames.BriskoAdsManager.Tracking;

/// <summary>
/// Turns the ad events into analytics events and ad-revenue reports, and counts paid interstitial and rewarded
/// impressions with milestone events. Subscribed once by the ad manager's start-up; a second
/// <see cref="Initialize"/> would double every report. Banner and app-open paid events come on the network's
/// thread; the analytics wrapper takes them from any thread, and the revenue report is moved to the main thread.
/// </summary>
public static class HandleBriskoAdsManagerTrackingEvent
{
    /// <summary>
    /// Preferences keys of the two running totals. Despite the wording they rise on paid events,
    /// not when an ad closes. Renaming a key would start its count afresh and let the milestone
    /// events be sent again.
    /// </summary>
    public const string InterAdClosedTotalKey = "InterAdClosedTotal";
    public const string RewardAdClosedTotalKey = "RewardAdClosedTotal";
    /// <summary>
    /// In characters; load and show failure reasons are both cut to this length before they are
    /// logged.
    /// </summary>
    public const int ErrorReasonLimit = 100;

    /// <summary>
    /// Compared exactly, case included, with an ad's RevenueSource. A match selects both the extra
    /// impression event and the MAX branch of the attribution report; any other text, empty
    /// included, takes the other branch.
    /// </summary>
    private const string MaxSource = "Max";
    private const string Currency = "USD";

    /// <summary>
    /// The few values the attribution report needs, copied out of the AdData before the work is
    /// queued, so the queued call does not depend on that object staying unchanged. The texts are
    /// never null when filled by LogRevenuePaidEventToFirebase.
    /// </summary>
    public sealed class AppsFlyerAdData
    {
        public string RevenueSource = string.Empty;
        public string AdUnitID = string.Empty;
        public string PrecisionType = string.Empty;
        public double RevenueMicros;
    }

    public static void Initialize()
    {
        // The request events carry no AdData, so a lambda supplies the format. No reference to
        // these lambdas is kept, so they cannot be unsubscribed later the way the named handlers
        // could.
        BriskoAdsManagerCallbacks.Banner.OnBannerRequested += () => OnAdRequested(AdFormat.Banner);
        BriskoAdsManagerCallbacks.Banner.OnBannerLoadedFailedEvent += OnAdErrorLoadEvent;
        BriskoAdsManagerCallbacks.Banner.OnBannerFailedToDisplayEvent += OnAdErrorShowEvent;
        BriskoAdsManagerCallbacks.Banner.OnBannerClickedEvent += OnAdClickCustomEvent;
        BriskoAdsManagerCallbacks.Banner.OnBannerPaidEvent += OnBannerAdPaidEvent;
        BriskoAdsManagerCallbacks.OpenAd.OnOpenAdRequested += () => OnAdRequested(AdFormat.OpenAd);
        BriskoAdsManagerCallbacks.OpenAd.OnOpenAdLoadedFailedEvent += OnAdErrorLoadEvent;
        BriskoAdsManagerCallbacks.OpenAd.OnOpenAdFailedToDisplayEvent += OnAdErrorShowEvent;
        BriskoAdsManagerCallbacks.OpenAd.OnOpenAdClickedEvent += OnAdClickCustomEvent;
        BriskoAdsManagerCallbacks.OpenAd.OnOpenAdPaidEvent += OnOpenAdPaidEvent;
        BriskoAdsManagerCallbacks.Interstitial.OnInterstitialRequested += () => OnAdRequested(AdFormat.Interstitial);
        BriskoAdsManagerCallbacks.Interstitial.OnInterstitialLoadedFailedEvent += OnAdErrorLoadEvent;
        BriskoAdsManagerCallbacks.Interstitial.OnInterstitialFailedToDisplayEvent += OnAdErrorShowEvent;
        BriskoAdsManagerCallbacks.Interstitial.OnInterstitialClickedEvent += OnAdClickCustomEvent;
        BriskoAdsManagerCallbacks.Interstitial.OnInterstitialPaidEvent += OnInterstitialAdPaidEvent;
        BriskoAdsManagerCallbacks.Rewarded.OnRewardedAdRequested += () => OnAdRequested(AdFormat.Rewarded);
        BriskoAdsManagerCallbacks.Rewarded.OnRewardedLoadedFailedEvent += OnAdErrorLoadEvent;
        BriskoAdsManagerCallbacks.Rewarded.OnRewardedFailedToDisplayEvent += OnAdErrorShowEvent;
        BriskoAdsManagerCallbacks.Rewarded.OnRewardedClickedEvent += OnAdClickCustomEvent;
        BriskoAdsManagerCallbacks.Rewarded.OnRewardedPaidEvent += OnRewardedAdPaidEvent;
        BriskoAdsManagerCallbacks.Rewarded.OnRewardedCompleteEvent += OnAdRewardCompletionEvent;
    }

    public static void OnAdRequested(AdFormat format)
    {
        // A format without a request event of its own, such as CollasibleBanner or Native, gives
        // null here and logs nothing.
        string? name = format switch
        {
            AdFormat.Banner => AdsTrackingName.requested_ad_banner,
            AdFormat.OpenAd => AdsTrackingName.requested_ad_open_ads,
            AdFormat.Interstitial => AdsTrackingName.requested_ad_interstitial,
            AdFormat.Rewarded => AdsTrackingName.requested_ad_rewarded,
            _ => null,
        };
        if (name is not null)
            FirebaseManager.LogEvent(name);
    }

    public static void LogAdRequestEvent(string trackingName) => FirebaseManager.LogEvent(trackingName);

    public static void OnAdErrorLoadEvent(AdData adData)
    {
        // A missing reason becomes empty text first, because LimitStringLength needs a non-null
        // message; empty text is then replaced so that the event always names some reason.
        string reason = LimitStringLength(adData.ErrorReason ?? string.Empty, ErrorReasonLimit);
        if (reason.Length == 0)
            reason = "unknown";
        // For these formats the event carries a fixed number per format, and the ad's own
        // PlacementID is ignored; a failed Rewarded load is logged as "200" whatever placement
        // asked for it. The remaining formats send their own placement, or empty text if they have
        // none.
        string placement = adData.AdFormat switch
        {
            AdFormat.Banner or AdFormat.CollasibleBanner => "100",
            AdFormat.OpenAd => "400",
            AdFormat.Interstitial => "300",
            AdFormat.Rewarded => "200",
            _ => adData.PlacementID ?? string.Empty,
        };
        FirebaseManager.LogEvent(AdsTrackingName.ad_error_load, new[]
        {
            new Parameter(AdsTrackingParam.error_reason, reason),
            new Parameter(AdsTrackingParam.ad_unit_id, adData.AdID ?? string.Empty),
            new Parameter(AdsTrackingParam.placement_id, placement),
        });
        Log.Warning("Load Reward error " + placement + " " + reason);
    }

    /// <summary>
    /// Unlike a load failure, this sends the ad's own placement, and a missing reason stays empty
    /// instead of becoming "unknown".
    /// </summary>
    public static void OnAdErrorShowEvent(AdData adData) =>
        FirebaseManager.LogEvent(AdsTrackingName.ad_error_show, new[]
        {
            new Parameter(AdsTrackingParam.error_reason, LimitStringLength(adData.ErrorReason ?? string.Empty, ErrorReasonLimit)),
            new Parameter(AdsTrackingParam.ad_unit_id, adData.AdID ?? string.Empty),
            new Parameter(AdsTrackingParam.placement_id, adData.PlacementID ?? string.Empty),
        });

    public static void OnAdClickCustomEvent(AdData adData) =>
        FirebaseManager.LogEvent(AdsTrackingName.ad_click_custom, new[]
        {
            new Parameter(AdsTrackingParam.ad_unit_id, adData.AdID ?? string.Empty),
            new Parameter(AdsTrackingParam.placement_id, adData.PlacementID ?? string.Empty),
            new Parameter(AdsTrackingParam.ad_format, ConverAdFormatToParamValue(adData.AdFormat)),
        });

    public static void OnAdRewardCompletionEvent(AdData adData) =>
        FirebaseManager.LogEvent(AdsTrackingName.ad_reward_completion, new[]
        {
            new Parameter(AdsTrackingParam.ad_unit_id, adData.AdID ?? string.Empty),
            new Parameter(AdsTrackingParam.placement_id, adData.PlacementID ?? string.Empty),
        });

    public static void OnBannerAdPaidEvent(AdData adData) => LogAdPaidEvent(adData, AdsTrackingName.paid_ad_banner);

    public static void OnOpenAdPaidEvent(AdData adData) => LogAdPaidEvent(adData, AdsTrackingName.paid_ad_open_ads);

    public static void OnNativeAdPaidEvent(AdData adData) => LogAdPaidEvent(adData, AdsTrackingName.paid_ad_native);

    /// <summary>
    /// The count goes up even when the revenue is negative, since the early return for that case
    /// only leaves LogRevenuePaidEventToFirebase.
    /// </summary>
    public static void OnInterstitialAdPaidEvent(AdData adData)
    {
        LogAdPaidEvent(adData, AdsTrackingName.paid_ad_interstitial);
        CountImpression(InterAdClosedTotalKey, "Camp_InterClose_{0}", "InterClose");
    }

    public static void OnRewardedAdPaidEvent(AdData adData)
    {
        LogAdPaidEvent(adData, AdsTrackingName.paid_ad_rewarded);
        CountImpression(RewardAdClosedTotalKey, "Camp_RewardedComplete_{0}", "RewardedComplete");
    }

    /// <summary>
    /// Both banner kinds share one value. A format with no case, such as InterstitialSplash, gives
    /// empty text, so its click is still logged but with an empty format.
    /// </summary>
    public static string ConverAdFormatToParamValue(AdFormat format) => format switch
    {
        AdFormat.Banner or AdFormat.CollasibleBanner => "banner",
        AdFormat.OpenAd => "open_ad",
        AdFormat.Native => "native",
        AdFormat.Interstitial => "interstitial",
        AdFormat.Rewarded => "rewarded",
        AdFormat.InterstitialReward => "interstitial_rewarded",
        _ => string.Empty,
    };

    /// <summary>
    /// Keeps the first limitLength characters: with a limit of 100, a text of 130 is cut to 100 and
    /// one of exactly 100 comes back as it is. The message must not be null.
    /// </summary>
    public static string LimitStringLength(string message, int limitLength) =>
        message.Length > limitLength ? message[..limitLength] : message;

    public static void LogAdPaidEvent(AdData adData, string trackingName)
    {
        // This writes to the caller's object, so whoever reads the same AdData afterwards sees
        // "false" instead of an empty value.
        if (string.IsNullOrEmpty(adData.RevenueBoosterCheck))
            adData.RevenueBoosterCheck = "false";
        FirebaseManager.LogEvent(trackingName, new[]
        {
            new Parameter(AdsTrackingParam.placement_id, adData.PlacementID ?? string.Empty),
            new Parameter(AdsTrackingParam.ad_unit_id, adData.AdID ?? string.Empty),
            new Parameter(AdsTrackingParam.precision_type, adData.PrecisionType ?? string.Empty),
            new Parameter(AdsTrackingParam.revenue_micros, adData.RevenueMicros),
            new Parameter(AdsTrackingParam.ad_source_id, adData.AdSourceID ?? string.Empty),
            new Parameter(AdsTrackingParam.ad_source_name, adData.AdSourceName ?? string.Empty),
            new Parameter(AdsTrackingParam.loading_time, adData.LoadTime),
            new Parameter(AdsTrackingParam.revenue_init, adData.RevenueInitMicros),
            new Parameter(AdsTrackingParam.revenue_source, adData.RevenueSource ?? string.Empty),
            new Parameter(AdsTrackingParam.sdk_type, adData.SdkType ?? string.Empty),
            new Parameter(AdsTrackingParam.revenue_booster_check, "false"),
        });
        // Runs after the format's paid event, so that event is logged even for a negative revenue,
        // which stops the steps that follow.
        LogRevenuePaidEventToFirebase(adData);
    }

    public static void LogRevenuePaidEventToFirebase(AdData adData)
    {
        // A negative amount marks a failed revenue reading, so neither the impression event nor
        // the attribution report is sent. Zero passes and is reported.
        if (adData.RevenueMicros < 0)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "MAX Ad revenue for placement {0} returned {1} due to an error.",
                adData.PlacementID, adData.RevenueMicros));
            return;
        }
        if (adData.RevenueSource == MaxSource)
        {
            // The value is sent in whole currency units: 2,500 micros become 0.0025. The double
            // divisor keeps the fraction.
            FirebaseManager.LogEvent(AdsTrackingName.ad_impression, new[]
            {
                new Parameter("ad_platform", "AppLovin"),
                new Parameter("ad_source", adData.AdSourceName ?? string.Empty),
                new Parameter("ad_unit_name", adData.AdSourceID ?? string.Empty),
                new Parameter("ad_format", adData.AdFormat.ToString()),
                new Parameter("value", adData.RevenueMicros / 1_000_000d),
                new Parameter("currency", Currency),
            });
        }
        // The placement goes under "ad_unit_id", as the attribution dashboards were set up to read it.
        var report = new AppsFlyerAdData
        {
            RevenueSource = adData.RevenueSource ?? string.Empty,
            RevenueMicros = adData.RevenueMicros,
            PrecisionType = adData.PrecisionType ?? string.Empty,
            AdUnitID = adData.PlacementID ?? string.Empty,
        };
        // The lambda captures only the copied report, not adData, because it may run after the ad
        // callback has returned.
        ThreadDispatcher.ExecuteOnMainThread(() => LogRevenuePaidEventToAppsFlyer(report));
    }

    public static void LogRevenuePaidEventToAppsFlyer(AppsFlyerAdData adData)
    {
        var extra = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["ad_unit_id"] = adData.AdUnitID,
            ["precision_type"] = adData.PrecisionType,
        };
        // The two calls take different units: MAX revenue is divided down to whole currency units,
        // while the other call is handed the micros unchanged. Moving a source from one branch to
        // the other without converting would change its amount a millionfold.
        if (adData.RevenueSource == MaxSource)
            AppsFlyerWrapper.TrackRevenueMAX(adData.RevenueMicros / 1_000_000d, Currency, string.Empty, extra);
        else
            AppsFlyerWrapper.TrackRevenueAdmob(adData.RevenueMicros, Currency, string.Empty, extra);
    }

    /// <summary>
    /// Raises the stored total by one and writes it back before logging, so the events carry the
    /// number that includes this impression.
    /// </summary>
    private static void CountImpression(string key, string milestoneFormat, string countEvent)
    {
        int count = Preferences.GetInt(key) + 1;
        Preferences.SetInt(key, count);
        // Milestones fall at 5, 10, 15 and 20 only; a count of 10 with the interstitial format
        // logs "Camp_InterClose_10", while 25 logs none.
        if (count <= 20 && count % 5 == 0)
            FirebaseManager.LogEvent(string.Format(CultureInfo.InvariantCulture, milestoneFormat, count));
        // Sent for every impression, milestone or not, with the running total as text.
        FirebaseManager.LogEvent(countEvent, "count", count.ToString(CultureInfo.InvariantCulture));
    }
}
