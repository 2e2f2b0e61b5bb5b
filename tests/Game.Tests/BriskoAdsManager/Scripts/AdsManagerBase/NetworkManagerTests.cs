/*
 * Tests the base ads manager through two small stubs: a manager with no format components, and an
 * interstitial that records its load calls. The first test sends requests of several formats to
 * the bare manager and expects refusals through the callbacks plus logged errors; the second wires
 * in the recorder and inspects the slot it sees. Each test gets its own headless host and log
 * recorder, released in reverse order of creation.
 */
using BriskoGames.BriskoAdsManager.API;
using Lantern;

namespace Game.Tests.BriskoAdsManager.Scripts.AdsManagerBase;

public sealed class NetworkManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new(1f / 60f);
    private readonly LogRecorder _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void Without_format_components_every_request_is_answered_once_as_refused_and_logged_once_per_format()
    {
        var manager = new GameObject("Bare manager").AddComponent<BareManager>();
        var answers = new List<string>();

        manager.ShowInterstitial("301", () => answers.Add("inter closed"), 0.5f);
        manager.ShowOpenAd("401", () => answers.Add("open closed"));
        manager.ShowRewarded("201", rewarded => answers.Add($"reward {rewarded}"), 0.5f);
        manager.ShowConsentForm(shown => answers.Add($"consent {shown}"));
        manager.ShowBanner("101", false, BannerSize.Adaptive, BannerPosition.Bottom);
        // Neither the banner nor the preload takes a callback, so the log is where their refusal
        // could show. This is the second interstitial request, and it must not add a second
        // interstitial error.
        manager.PreloadInterstitial();
        bool[] queries = new[]
        {
            manager.IsBannerOn(), manager.IsOpenAdAvailable("401"), manager.IsShowingOpenAd(), manager.CanShowInterstitial("301"),
            manager.IsShowingInterstitial(), manager.CanShowRewardedAd("201"), manager.IsShowingRewarded(), manager.IsUserInGDPRGeography(),
        };

        // No frame is stepped, so each callback must have been answered inside its own call.
        Assert.Equal(new[] { "inter closed", "open closed", "reward False", "consent False" }, answers);
        Assert.All(queries, Assert.False);
        // Errors come in the order in which each format was first requested; the queries above add
        // none.
        Assert.Equal(
            new[] { "interstitial", "app-open ad", "rewarded ad", "consent flow", "banner" }
                .Select(format => $"BareManager: no {format} component is wired on \"Bare manager\"; its requests are refused."),
            _log.Errors);
    }

    [Fact]
    public void Preloading_the_interstitial_loads_a_fresh_slot_with_no_placement()
    {
        var owner = new GameObject("Manager");
        var interstitial = owner.AddComponent<RecordingInterstitial>();
        var manager = owner.AddComponent<BareManager>();
        manager.adComponents.interstitialAd = interstitial;
        // The old slot is marked with a shown status and an id, so reusing it would show up both
        // by identity and in the recorded text.
        var stale = interstitial.interstitialAdData;
        stale.Status = AdStatus.Showed;
        stale.AdData.AdID = "old-unit";

        manager.PreloadInterstitial();

        Assert.NotSame(stale, interstitial.interstitialAdData);
        // The recorded slot has placement 300, status NotLoaded and a null id, so nothing was
        // carried over from the stale one.
        Assert.Equal(new[] { "load (none) in slot 300 NotLoaded (no id)" }, interstitial.Calls);
    }

    /// <summary>
    /// Completes initialisation at once and adds no format components, which leaves the base
    /// class's own handling exposed.
    /// </summary>
    private sealed class BareManager : AbstractNetworkAdsManager
    {
        public override void Initialize() => OnInitializeCompleted();

        public override void OpenDebuggerMenu()
        {
        }
    }

    /// <summary>
    /// Reports that no ad is ready and requests nothing from a network; a load just notes the
    /// slot's state at the moment of the call.
    /// </summary>
    private sealed class RecordingInterstitial : AbstractInterstitial
    {
        public List<string> Calls { get; } = new();

        public override bool IsInterstitialFromNetworkReady() => false;

        protected override void LoadNetworkInterstitial()
        {
            var slot = interstitialAdData;
            // The "(none)" is fixed text; the placement, status and id are read from the slot.
            Calls.Add($"load (none) in slot {slot.AdData.PlacementID} {slot.Status} {slot.AdData.AdID ?? "(no id)"}");
        }
    }
}
