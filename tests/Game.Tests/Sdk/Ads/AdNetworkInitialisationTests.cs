/*
 * Exercises the simulated ad network's start-up, its answers to bad input and the loading of its
 * settings file. The network tests build an AdFixture with changed settings, call its Network,
 * advance simulated time with Seconds and then compare the recorded event lines. The settings test
 * needs no network: it writes ads.json to a temporary folder and reads it back through
 * AdNetworkSettings.Load.
 */
using HideSeek.Sdk.Ads;
using Lantern;

namespace Game.Tests.Sdk.Ads;

public sealed class AdNetworkInitialisationTests
{
    [Theory]
    [InlineData(ConsentFlowUserGeography.Gdpr)]
    [InlineData(ConsentFlowUserGeography.Other)]
    public void Initialisation_reports_the_set_geography_once_after_its_delay(ConsentFlowUserGeography geography)
    {
        using var ads = new AdFixture(settings =>
        {
            settings.Geography = geography;
            settings.InitDelaySeconds = 1;
        });
        ads.Network.SetUserId("USER_ID");

        ads.Network.InitializeSdk();
        // The second call lands while the first is still waiting out its delay, and must not add a
        // second event.
        ads.Network.InitializeSdk();
        // The steps straddle the one-second delay: 0.9 s is still before it, and 0.9 + 0.2 = 1.1 s
        // is past it.
        ads.Seconds(0.9f);
        var before = ads.Network.GetSdkConfiguration();
        ads.Seconds(0.2f);

        Assert.Equal((false, ConsentFlowUserGeography.Unknown), (before.IsSuccessfullyInitialized, before.ConsentFlowUserGeography));
        Assert.Equal(new[] { $"Sdk Initialised {geography}" }, ads.Events);
        Assert.Equal(geography, ads.Network.GetSdkConfiguration().ConsentFlowUserGeography);
    }

    [Fact]
    public void A_network_that_never_initialises_still_answers_every_load_and_show()
    {
        using var ads = new AdFixture(settings => settings.InitNever = true);

        ads.Network.InitializeSdk();
        ads.Network.LoadRewardedAd(AdFixture.Unit);
        ads.Network.ShowRewardedAd(AdFixture.Unit);
        ads.Network.CreateBanner(AdFixture.Unit, AdViewPosition.BottomCenter);
        ads.Seconds(30);

        Assert.False(ads.Network.IsInitialized);
        Assert.Equal(ConsentFlowUserGeography.Unknown, ads.Network.GetSdkConfiguration().ConsentFlowUserGeography);
        // Sorting makes the check independent of the order in which the answers arrive. Code -5 is
        // what a load or show gets from a network that has not initialised.
        Assert.Equal(new[] { "Banner LoadFailed -5", "Rewarded DisplayFailed -5", "Rewarded LoadFailed -5" }, ads.Events.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Bad_calls_and_throwing_handlers_never_reach_the_game()
    {
        using var ads = new AdFixture().Initialised();
        using var log = new LogRecorder();
        int laterHandler = 0;
        // The throwing handler is subscribed first on purpose: a plain multicast call would stop
        // at it, so the later handler counts only if handlers are invoked one by one.
        ads.Network.InterstitialEvents.OnAdLoadFailedEvent += (_, _) => throw new InvalidOperationException("handler bug");
        ads.Network.InterstitialEvents.OnAdLoadFailedEvent += (_, _) => laterHandler++;

        ads.Network.LoadInterstitial("");
        ads.Network.LoadInterstitial(null!);
        ads.Network.ShowInterstitial(null!);
        ads.Network.ShowBanner("no such banner");
        ads.Network.SetBannerExtraParameter("no such banner", "adaptive_banner", "true");
        ads.Network.CreateBanner("", AdViewPosition.TopCenter);
        ads.Network.CmpService.ShowCmpForExistingUser(null!);
        ads.Seconds(1);

        // The empty and the null unit each raise one load failure, so the later handler runs twice
        // and two handler exceptions are logged. The other bad calls must log no exception.
        Assert.Equal(2, laterHandler);
        Assert.Equal(2, log.Exceptions.Count);
        Assert.Equal(Rect.Zero, ads.Network.GetBannerLayout("no such banner"));
        Assert.Equal(1, ads.Count("Interstitial DisplayFailed"));
    }

    [Fact]
    public void The_settings_file_changes_only_what_it_names_and_a_broken_one_leaves_the_shipped_defaults()
    {
        using var folder = new TemporaryDataFolder();
        using var log = new LogRecorder();
        folder.Write("ads.json", """{"seed":3,"callbackThread":"main","geography":"gdpr","interstitial":{"fillRate":0.25,"stuck":true}}""");

        var read = AdNetworkSettings.Load(folder.FullPath);
        // Wrong twice over: the fill rate is a string, and the outer object is never closed.
        folder.Write("ads.json", """{"interstitial":{"fillRate":"lots"}""");
        var broken = AdNetworkSettings.Load(folder.FullPath);

        Assert.Equal((3, CallbackThread.Main, ConsentFlowUserGeography.Gdpr), (read.Seed, read.CallbackThread, read.Geography));
        // Revenue is absent from the file, so 0.01 is the default surviving beside two overridden
        // neighbours.
        Assert.Equal((0.25, true, 0.01), (read.Interstitial.FillRate, read.Interstitial.Stuck, read.Interstitial.Revenue));
        Assert.Equal(8, read.Rewarded.AdSeconds);
        Assert.Equal((1.0, CallbackThread.Worker, false), (broken.Interstitial.FillRate, broken.CallbackThread, broken.InitNever));
        Assert.Single(log.Warnings);
    }
}
