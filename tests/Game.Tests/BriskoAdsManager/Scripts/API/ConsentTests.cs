/*
 * Covers the privacy consent side of the manager: the region question, the consent form with its
 * loading overlay, and the button that opens the form. The simulated network's geography, form
 * duration and error are set before start-up, because the manager can answer only once start-up
 * has run.
 */
using BriskoGames.BriskoAdsManager.API;
using HideSeek.Sdk.Ads;
using Lantern;
using Lantern.UI;

namespace Game.Tests.BriskoAdsManager.Scripts.API;

public sealed class ConsentTests
{
    [Theory]
    [InlineData(ConsentFlowUserGeography.Gdpr, true)]
    [InlineData(ConsentFlowUserGeography.Other, false)]
    [InlineData(ConsentFlowUserGeography.Unknown, false)]
    public void The_region_question_answers_false_until_start_up_and_then_the_networks_geography(ConsentFlowUserGeography geography, bool inRegion)
    {
        using var ads = new AdsFixture(settings => settings.Geography = geography);
        // Read before Started, with the geography already configured, so a false answer here comes
        // from the missing start-up and not from the region.
        bool before = ads.Manager.IsUserInGDPRGeography();

        ads.Started();

        Assert.False(before);
        Assert.Equal(inRegion, ads.Manager.IsUserInGDPRGeography());
        Assert.Contains($"Check User GDPR Area: {geography}", ads.Log.Errors);
    }

    /// <summary>
    /// A null error lets the form succeed, while a text makes it fail; the callback must report
    /// which, once, in both cases.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("The consent service is down.", false)]
    public void The_form_is_shown_behind_the_overlay_which_goes_down_after_its_result(string? error, bool shown)
    {
        using var ads = new AdsFixture(settings =>
        {
            settings.Geography = ConsentFlowUserGeography.Gdpr;
            settings.ConsentFormSeconds = 1;
            settings.ConsentError = error;
        }).Ready();
        var results = new List<bool>();

        ads.Manager.ShowConsentForm(results.Add);
        // One frame is enough for the overlay to go up but far less than the form's 1 s, so the
        // flag is read while the form is open. The 2 s that follow outlast it.
        ads.Host.Step();
        bool overlayUp = ads.Manager.IsLoadingOn;
        ads.Seconds(2);

        Assert.True(overlayUp);
        Assert.Equal(new[] { shown }, results);
        Assert.False(ads.Manager.IsLoadingOn);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Contains(shown ? "Consent Form Shown Success" : "Consent form failed to Show with Error: " + error, ads.Log.All);
        // Closing the form is no return from outside the app.
        Assert.Equal(0, ads.Count("OpenAd Requested"));
    }

    /// <summary>
    /// Uses the bare fixture without Started. The callback is not run at all, so a caller cannot
    /// count on an answer when it asks this early.
    /// </summary>
    [Fact]
    public void Before_start_up_the_form_request_does_nothing()
    {
        using var ads = new AdsFixture(settings => settings.Geography = ConsentFlowUserGeography.Gdpr);
        int results = 0;

        ads.Manager.ShowConsentForm(_ => results++);
        ads.Seconds(1);

        Assert.Equal(0, results);
        Assert.False(ads.Manager.IsLoadingOn);
    }

    [Theory]
    [InlineData(ConsentFlowUserGeography.Gdpr, true)]
    [InlineData(ConsentFlowUserGeography.Other, false)]
    public void The_consent_button_shows_itself_only_in_the_region(ConsentFlowUserGeography geography, bool visible)
    {
        using var ads = new AdsFixture(settings => settings.Geography = geography).Ready();
        var owner = new GameObject("Consent button");
        var button = owner.AddComponent<Button>();
        owner.AddComponent<BriskoAdsConsentButton>();

        // Gives the component a frame to decide on its visibility before the click. In the region
        // the click must raise the overlay; outside it the object is inactive and no click is
        // sent, so the overlay stays down.
        ads.Host.Step();
        if (visible)
            button.OnClick.Invoke();
        ads.Host.Step();

        Assert.Equal(visible, owner.ActiveSelf);
        Assert.Equal(visible, ads.Manager.IsLoadingOn);
    }
}
