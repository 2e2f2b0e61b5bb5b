/*
 * Follows ads from the network to the drawn frame and from pointer presses back to the network.
 * Overlay joins the fixture's network to the runtime's AdOverlaySystem, installs scripted input
 * and returns the recording renderer, so it must run before anything is drawn or pressed. Tests
 * then load and show an ad, step frames, and inspect the draw commands filed under the two
 * markers. Rectangles have y growing downwards while scripted pointer positions have y growing
 * upwards, so points are flipped before a click.
 */
using HideSeek.Sdk.Ads;
using Lantern;
using Lantern.Input;
using Lantern.Rendering;

namespace Game.Tests.Sdk.Ads;

/// <summary>The ad network in the window, read off the recording renderer, and presses through the input.</summary>
public sealed class AdOverlayTests
{
    private const string ViewMarker = "Test ad view";
    private const string ScreenMarker = "Test ad screen";

    [Theory]
    [InlineData(AdFormat.Interstitial, "Interstitial", false)]
    [InlineData(AdFormat.Rewarded, "Rewarded", true)]
    public void A_full_screen_ad_is_drawn_over_the_frozen_game_with_its_countdown_then_its_close_button_and_reward(AdFormat format, string name, bool rewarded)
    {
        // Without this the ad would close itself at its end, and the close button could not be
        // inspected 2.5 s in.
        using var ads = new AdFixture(settings => settings.For(format).AutoClose = false).Initialised();
        var (_, recording) = Overlay(ads);
        new GameObject("world").AddComponent<SpriteRenderer>().Sprite = GeneratedSprites.Square;
        Load(ads, format);

        Show(ads, format);
        ads.Seconds(0.5f);

        var screen = recording.CommandsOf(ScreenMarker);
        var backdrop = screen[0];
        Assert.Equal((DrawCommandKind.Rectangle, new Rect(0, 0, 1280, 720), 1f), (backdrop.Kind, backdrop.Rect, backdrop.Color.a));
        // The game is still drawn under the ad, and nothing of it after.
        Assert.Equal("world", recording.MarkerOrder()[0]);
        // Being last in the marker order means nothing is painted over the ad.
        Assert.Equal(ScreenMarker, recording.MarkerOrder()[^1]);
        var texts = Texts(screen);
        Assert.Contains("Test ad", texts);
        Assert.Contains(name, texts);
        // Half a second in, the countdown reads 2. The cross, drawn as lines, and the reward text
        // must both still be missing.
        Assert.Contains("2", texts);
        Assert.DoesNotContain(screen, command => command.Kind == DrawCommandKind.Line);
        Assert.DoesNotContain("Reward earned", texts);

        ads.Seconds(2);

        screen = recording.CommandsOf(ScreenMarker);
        // The rectangle comes from the network's screen model, so the check ties what is drawn to
        // the area that accepts the press.
        var close = ads.Network.Screen!.CloseRectangle;
        var cross = screen.Where(command => command.Kind == DrawCommandKind.Line).ToList();
        Assert.Equal(2, cross.Count);
        Assert.All(cross, line => Assert.True(close.Contains(line.A) && close.Contains(line.B)));
        // One comparison covers both formats: the text must be present for the rewarded ad and
        // absent for the interstitial.
        Assert.Equal(rewarded, Texts(screen).Contains("Reward earned"));
    }

    [Theory]
    [InlineData(AdFormat.Banner, 800, 600, "Test ad \u00b7 Banner \u00b7 menu")]
    [InlineData(AdFormat.MRec, 1280, 720, "MREC")]
    public void Banners_and_MRECs_are_drawn_at_their_rectangles_for_the_windows_size_and_take_their_clicks(AdFormat format, int width, int height, string label)
    {
        using var ads = new AdFixture().Initialised();
        var (input, recording) = Overlay(ads);
        recording.Resize(width, height);
        if (format == AdFormat.Banner)
        {
            ads.Network.CreateBanner(AdFixture.Unit, AdViewPosition.BottomCenter);
            ads.Network.SetBannerPlacement(AdFixture.Unit, "menu");
            ads.Network.ShowBanner(AdFixture.Unit);
        }
        else
        {
            ads.Network.CreateMRec(AdFixture.Unit, AdViewPosition.BottomCenter);
            ads.Network.ShowMRec(AdFixture.Unit);
        }
        ads.Seconds(0.1f);
        // The view has been told to show, but its load is still running after 0.1 s, so nothing
        // may be drawn yet.
        Assert.Empty(recording.CommandsOf(ViewMarker));

        ads.Seconds(0.6f);

        var layout = format == AdFormat.Banner ? ads.Network.GetBannerLayout(AdFixture.Unit) : ads.Network.GetMRecLayout(AdFixture.Unit);
        // With y growing downwards, a bottom position means the view's lower edge equals the
        // window height.
        Assert.Equal(height, layout.YMax);
        var view = recording.CommandsOf(ViewMarker);
        Assert.Equal((DrawCommandKind.Rectangle, layout), (view[0].Kind, view[0].Rect));
        // A drawn rectangle must start inside the layout, and its far edges may overshoot by at
        // most half a pixel.
        Assert.All(view, command => Assert.True(layout.Contains(command.Rect.Min) && command.Rect.XMax <= layout.XMax + 0.5f && command.Rect.YMax <= layout.YMax + 0.5f,
            $"{command} leaves {layout}"));
        Assert.Contains(label, Texts(view));

        // Flips y for the scripted pointer: in a window 600 high, a point at 575 from the top is
        // pressed at 25 from the bottom. While the button is held, the game must not see it.
        Click(ads, input, new Vector2(layout.Center.x, height - layout.Center.y), whileHeld: () => Assert.False(Lantern.Input.Input.GetMouseButton(0)));
        ads.Host.Step();
        Assert.Equal(1, ads.Count($"{format} Clicked"));

        // Only one of the two views exists in a given case, so the other call also shows that
        // hiding an absent view does no harm.
        ads.Network.HideBanner(AdFixture.Unit);
        ads.Network.HideMRec(AdFixture.Unit);
        ads.Host.Step();
        Assert.Empty(recording.CommandsOf(ViewMarker));
    }

    [Fact]
    public void An_open_collapsible_banner_reaches_into_the_screen_until_it_collapses()
    {
        using var ads = new AdFixture(settings => settings.Banner.CollapseSeconds = 2).Initialised();
        var (_, recording) = Overlay(ads);
        ads.Network.CreateBanner(AdFixture.Unit, AdViewPosition.BottomCenter);
        ads.Network.SetBannerExtraParameter(AdFixture.Unit, "collapsible", "bottom");
        ads.Network.ShowBanner(AdFixture.Unit);
        ads.Seconds(0.7f);

        var layout = ads.Network.GetBannerLayout(AdFixture.Unit);
        // The first command under the marker is the view's background, so its rectangle gives the
        // drawn extent.
        var open = recording.CommandsOf(ViewMarker)[0].Rect;
        // The open banner keeps its left edge, width and bottom edge and grows upwards only.
        // GetBannerLayout goes on reporting the collapsed size meanwhile.
        Assert.Equal((layout.X, layout.Width, layout.YMax), (open.X, open.Width, open.YMax));
        Assert.True(open.Height > 2 * layout.Height, $"open {open} against {layout}");
        Assert.Contains(Texts(recording.CommandsOf(ViewMarker)), text => text.EndsWith("expanded", StringComparison.Ordinal));

        // The ad opened once loaded, about half a second in, so at 0.7 + 2.5 = 3.2 s its two
        // seconds open are over.
        ads.Seconds(2.5f);

        Assert.Equal(layout, recording.CommandsOf(ViewMarker)[0].Rect);
    }

    [Fact]
    public void A_press_on_the_close_button_closes_only_once_allowed_and_no_press_on_the_ad_reaches_the_game()
    {
        using var ads = new AdFixture(settings => settings.Interstitial.AutoClose = false).Initialised();
        var (input, _) = Overlay(ads);
        Load(ads, AdFormat.Interstitial);
        Show(ads, AdFormat.Interstitial);
        // One frame puts the ad on screen, so that Screen and its close rectangle can be read.
        ads.Host.Step();
        var close = ads.Network.Screen!.CloseRectangle.Center;
        var closeUp = new Vector2(close.x, 720 - close.y);

        // A press on the close button during the countdown neither closes the ad nor counts as a
        // click on it. The single click expected below comes from the press at the centre.
        Click(ads, input, closeUp, heldFrames: 1, whileHeld: () => Assert.False(Lantern.Input.Input.GetMouseButton(0)));
        Click(ads, input, new Vector2(640, 360));
        ads.Seconds(0.3f);

        Assert.NotNull(ads.Network.Screen);
        Assert.Equal(1, ads.Count("Interstitial Clicked"));
        Assert.Equal(0, ads.Count("Interstitial Hidden"));

        ads.Seconds(2);
        // Held past the ad's end: the game still must not see the press that closed it.
        Click(ads, input, closeUp, heldFrames: 3, whileHeld: () => Assert.False(Lantern.Input.Input.GetMouseButton(0)));

        Assert.Null(ads.Network.Screen);
        Assert.Equal(1, ads.Count("Interstitial Hidden"));
        // A fresh press after the release must reach the game again, which shows that the input is
        // held back only for the press that closed the ad.
        input.PressPointer(closeUp);
        ads.Host.Step();
        Assert.True(Lantern.Input.Input.GetMouseButton(0));
    }

    /// <summary>
    /// The cast requires the fixture's host to render through a RecordingRenderer, and fails at
    /// once otherwise.
    /// </summary>
    private static (ScriptedInputBackend Input, RecordingRenderer Recording) Overlay(AdFixture ads)
    {
        var input = ScriptedInputBackend.Install();
        ads.Host.Runtime.GetSystem<AdOverlaySystem>().Network = ads.Network;
        return (input, (RecordingRenderer)ads.Host.Runtime.GetSystem<RenderSystem>().Renderer);
    }

    /// <summary>
    /// Handles two formats: anything but Rewarded is loaded as an interstitial. The 0.6 s wait
    /// outlasts the load, so the unit is ready on return.
    /// </summary>
    private static void Load(AdFixture ads, AdFormat format)
    {
        if (format == AdFormat.Rewarded)
            ads.Network.LoadRewardedAd(AdFixture.Unit);
        else
            ads.Network.LoadInterstitial(AdFixture.Unit);
        ads.Seconds(0.6f);
    }

    private static void Show(AdFixture ads, AdFormat format)
    {
        if (format == AdFormat.Rewarded)
            ads.Network.ShowRewardedAd(AdFixture.Unit);
        else
            ads.Network.ShowInterstitial(AdFixture.Unit);
    }

    /// <summary>
    /// Presses, steps heldFrames frames, releases and steps once more, so three held frames advance
    /// the host by four. The callback runs after each held frame, before the release.
    /// </summary>
    private static void Click(AdFixture ads, ScriptedInputBackend input, Vector2 pointUp, int heldFrames = 1, Action? whileHeld = null)
    {
        input.PressPointer(pointUp);
        for (int i = 0; i < heldFrames; i++)
        {
            ads.Host.Step();
            whileHeld?.Invoke();
        }
        input.ReleasePointer();
        ads.Host.Step();
    }

    private static List<string> Texts(IEnumerable<DrawCommand> commands) =>
        commands.Where(command => command.Kind == DrawCommandKind.Text).Select(command => command.DrawnText!).ToList();
}
