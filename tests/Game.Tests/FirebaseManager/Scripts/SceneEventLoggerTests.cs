/*
 * Checks the components that send analytics events from scene objects: LogFirebaseEventOnClick for
 * buttons and toggles, LogFirebaseOnStart when an object starts. Each test settles the analytics
 * fixture, adds a component, sets its fields and steps one frame before it looks at what was sent.
 */
using Lantern;
using Lantern.UI;
using Tarvane.FirebaseManagerNS;

namespace Game.Tests.FirebaseManager.Scripts;

public sealed class SceneEventLoggerTests
{
    [Fact]
    public void A_button_logger_sends_its_event_on_every_click()
    {
        using var fixture = new AnalyticsFixture();
        fixture.StartAndSettle();
        var gameObject = new GameObject("Home_Play");
        var button = gameObject.AddComponent<Button>();
        gameObject.AddComponent<LogFirebaseEventOnClick>().eventName = "Home_Play_Tap";
        fixture.Host.Step();

        button.OnClick.Invoke();
        button.OnClick.Invoke();

        Assert.Equal(new[] { "Home_Play_Tap", "Home_Play_Tap" }, fixture.SentEventNames());
    }

    [Fact]
    public void A_toggle_logger_sends_one_event_for_on_and_another_for_off_and_an_empty_off_name_is_reported()
    {
        using var fixture = new AnalyticsFixture(debugBuild: true);
        fixture.StartAndSettle();
        var gameObject = new GameObject("Music");
        var toggle = gameObject.AddComponent<Toggle>();
        var logger = gameObject.AddComponent<LogFirebaseEventOnClick>();
        logger.uiType = LogFirebaseEventOnClick.UIType.Toggle;
        logger.eventName = "Home_Music_On";
        fixture.Host.Step();

        toggle.IsOn = true;
        // No event name was set for switching off, so the event goes out with an empty name and
        // the name check reports it once.
        toggle.IsOn = false;

        Assert.Equal(new[] { "Home_Music_On", "" }, fixture.AnalyticsRecords().Select(record => (string)record["name"]!));
        Assert.EndsWith("contains invalid characters", Assert.Single(fixture.NameReports));
    }

    /// <summary>
    /// A screen view is sent under the fixed name "screen_view"; only the plain event uses
    /// eventName as its own name.
    /// </summary>
    [Theory]
    [InlineData(LogFirebaseOnStart.Type.LogEvent, "Home_Show")]
    [InlineData(LogFirebaseOnStart.Type.ScreenName, "screen_view")]
    public void A_start_logger_sends_an_event_or_a_screen_view_when_its_object_starts(LogFirebaseOnStart.Type type, string sent)
    {
        using var fixture = new AnalyticsFixture();
        fixture.StartAndSettle();
        var logger = new GameObject("Home").AddComponent<LogFirebaseOnStart>();
        // The fields are set after AddComponent, so the logger must not read them until its object
        // starts in the step below.
        logger.eventName = "Home_Show";
        logger.m_Type = type;

        fixture.Host.Step();

        Assert.Equal(new[] { sent }, fixture.SentEventNames());
    }
}
