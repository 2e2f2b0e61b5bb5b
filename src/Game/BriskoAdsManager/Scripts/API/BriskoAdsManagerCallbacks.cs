/*
 * Serves as a static meeting point between the code that raises ad events and the code that
 * listens, so neither needs a reference to the other. Each nested class groups the delegate fields
 * of one ad format, and listeners attach to them directly. Events carrying ad data can be raised
 * through Raise, which copes with an empty field. The fields last as long as the process, so a
 * listener with a shorter life must remove its handlers or it stays reachable and keeps being
 * called.
 */
namespace BriskoGames.BriskoAdsManager.API;

/// <summary>
/// The ad events the format components raise, per format. Handlers are added and removed freely; a raise with
/// no handler does nothing. Every event but the requested ones and <see cref="Common.OnToggleLoading"/> passes the
/// slot's live <see cref="AdData"/>. Banner events other than load-failed, and the app-open paid event, come on
/// the network's thread.
/// </summary>
public static class BriskoAdsManagerCallbacks
{
    /// <summary>
    /// These are plain delegate fields, not events: attach with += and detach with -=, because a
    /// bare assignment replaces every other listener's handler.
    /// </summary>
    public static class Banner
    {
        /// <summary>
        /// Carries no data, unlike the rest of this group, so a listener cannot tell from it which
        /// slot asked.
        /// </summary>
        public static Action? OnBannerRequested;
        public static Action<AdData>? OnBannerLoadedEvent;
        public static Action<AdData>? OnBannerLoadedFailedEvent;
        public static Action<AdData>? OnBannerDisplayedEvent;
        public static Action<AdData>? OnBannerFailedToDisplayEvent;
        public static Action<AdData>? OnBannerClickedEvent;
        public static Action<AdData>? OnBannerPaidEvent;
        public static Action<AdData>? OnBannerClosedEvent;
    }

    public static class OpenAd
    {
        public static Action? OnOpenAdRequested;
        public static Action<AdData>? OnOpenAdLoadedEvent;
        public static Action<AdData>? OnOpenAdLoadedFailedEvent;
        public static Action<AdData>? OnOpenAdDisplayedEvent;
        public static Action<AdData>? OnOpenAdFailedToDisplayEvent;
        public static Action<AdData>? OnOpenAdClickedEvent;
        public static Action<AdData>? OnOpenAdPaidEvent;
        public static Action<AdData>? OnOpenAdClosedEvent;
    }

    public static class Interstitial
    {
        public static Action? OnInterstitialRequested;
        public static Action<AdData>? OnInterstitialLoadedEvent;
        public static Action<AdData>? OnInterstitialLoadedFailedEvent;
        public static Action<AdData>? OnInterstitialDisplayedEvent;
        public static Action<AdData>? OnInterstitialFailedToDisplayEvent;
        public static Action<AdData>? OnInterstitialClickedEvent;
        public static Action<AdData>? OnInterstitialPaidEvent;
        public static Action<AdData>? OnInterstitialClosedEvent;
    }

    public static class Rewarded
    {
        public static Action? OnRewardedAdRequested;
        public static Action<AdData>? OnRewardedLoadedEvent;
        public static Action<AdData>? OnRewardedLoadedFailedEvent;
        public static Action<AdData>? OnRewardedDisplayedEvent;
        public static Action<AdData>? OnRewardedFailedToDisplayEvent;
        public static Action<AdData>? OnRewardedClickedEvent;
        public static Action<AdData>? OnRewardedPaidEvent;
        public static Action<AdData>? OnRewardedClosedEvent;
        /// <summary>
        /// The other formats have no counterpart to this event. It is separate from closing, so a
        /// listener interested in completion must not rely on the closed event.
        /// </summary>
        public static Action<AdData>? OnRewardedCompleteEvent;
    }

    /// <summary>
    /// Concerns the overlay rather than one format, so it passes an open or closed flag instead of
    /// ad data.
    /// </summary>
    public static class Common
    {
        /// <summary>The ad loading overlay opened (true) or closed (false).</summary>
        public static Action<bool>? OnToggleLoading;
    }

    /// <summary>Drops every handler: a fresh process, for tests.</summary>
    internal static void ResetForTests()
    {
        // Requested events are cleared on their own because their delegate type differs from the
        // others, and a chained assignment needs matching types. A new event must be added here by
        // hand, or its handlers leak from one test into the next.
        Banner.OnBannerRequested = null;
        Banner.OnBannerLoadedEvent = Banner.OnBannerLoadedFailedEvent = Banner.OnBannerDisplayedEvent = null;
        Banner.OnBannerFailedToDisplayEvent = Banner.OnBannerClickedEvent = Banner.OnBannerPaidEvent = Banner.OnBannerClosedEvent = null;
        OpenAd.OnOpenAdRequested = null;
        OpenAd.OnOpenAdLoadedEvent = OpenAd.OnOpenAdLoadedFailedEvent = OpenAd.OnOpenAdDisplayedEvent = null;
        OpenAd.OnOpenAdFailedToDisplayEvent = OpenAd.OnOpenAdClickedEvent = OpenAd.OnOpenAdPaidEvent = OpenAd.OnOpenAdClosedEvent = null;
        Interstitial.OnInterstitialRequested = null;
        Interstitial.OnInterstitialLoadedEvent = Interstitial.OnInterstitialLoadedFailedEvent = Interstitial.OnInterstitialDisplayedEvent = null;
        Interstitial.OnInterstitialFailedToDisplayEvent = Interstitial.OnInterstitialClickedEvent = null;
        Interstitial.OnInterstitialPaidEvent = Interstitial.OnInterstitialClosedEvent = null;
        Rewarded.OnRewardedAdRequested = null;
        Rewarded.OnRewardedLoadedEvent = Rewarded.OnRewardedLoadedFailedEvent = Rewarded.OnRewardedDisplayedEvent = null;
        Rewarded.OnRewardedFailedToDisplayEvent = Rewarded.OnRewardedClickedEvent = Rewarded.OnRewardedPaidEvent = null;
        Rewarded.OnRewardedClosedEvent = Rewarded.OnRewardedCompleteEvent = null;
        // Also drops the overlay listener, which belongs to no format group and is easily
        // forgotten.
        Common.OnToggleLoading = null;
    }

    /// <summary>Raises <paramref name="handlers"/> with <paramref name="adData"/> when there are any.</summary>
    internal static void Raise(Action<AdData>? handlers, AdData adData) => handlers?.Invoke(adData);
}
