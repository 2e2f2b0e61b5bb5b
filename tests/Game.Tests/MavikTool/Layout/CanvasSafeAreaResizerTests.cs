/*
 * Checks CanvasSafeAreaResizer, which anchors a panel to the screen's safe area and raises a
 * static event when resolution or orientation changes. The tests change Screen, step the host so
 * the change is noticed, then read the panel's anchors and the notification count. Watching is
 * shared between the resizers through static state, so it is reset before and after each test.
 * Screen and Application are static too and are put back in Dispose.
 */
using Lantern;
using Lantern.Rendering;
using Lantern.UI;
using MavikTool.Layout;

namespace Game.Tests.MavikTool.Layout;

public sealed class CanvasSafeAreaResizerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingRenderer _window = new(1080, 2400);
    private int _notifications;

    public CanvasSafeAreaResizerTests()
    {
        // Reset comes before the size is set and the event hooked up, so each test starts counting
        // from a clean 1080 x 2400 screen.
        CanvasSafeAreaResizer.ResetShared();
        _host.Runtime.GetSystem<RenderSystem>().Renderer = _window;
        Resize(1080, 2400);
        CanvasSafeAreaResizer.OnResolutionOrOrientationChanged += () => _notifications++;
    }

    public void Dispose()
    {
        _host.Dispose();
        CanvasSafeAreaResizer.ResetShared();
        Application.IsMobile = false;
        Screen.SetOrientation(ScreenOrientation.LandscapeLeft);
        Screen.SetSafeArea(null);
        Screen.Resize(1280, 720);
    }

    [Theory]
    [InlineData(1080, 2400, 0f, 96f, 1080f, 2304f, 0f, 0.04f, 1f, 1f)]
    [InlineData(1280, 720, 80f, 0f, 1120f, 720f, 0.0625f, 0f, 0.9375f, 1f)]
    public void The_panel_is_anchored_to_the_safe_area_as_shares_of_the_canvas(
        int width, int height, float x, float y, float safeWidth, float safeHeight, float minX, float minY, float maxX, float maxY)
    {
        Resize(width, height);
        Screen.SetSafeArea(new Rect(x, y, safeWidth, safeHeight));

        var panel = Resizer("Home Canvas").safeAreaTransform!;

        // Anchors are the safe area's edges divided by the canvas size: 96 / 2400 = 0.04 at the
        // bottom and (96 + 2304) / 2400 = 1 at the top; in the second row 80 / 1280 = 0.0625 and
        // (80 + 1120) / 1280 = 0.9375.
        AssertAnchors(panel, new Vector2(minX, minY), new Vector2(maxX, maxY));
    }

    [Fact]
    public void A_moved_safe_area_refits_every_panel_the_next_frame_without_a_notification()
    {
        // The first resizer has no panel, so its null must be passed over without keeping the
        // second from being refitted.
        var first = Resizer("Home Canvas", withPanel: false);
        var second = Resizer("Popup Canvas");
        _host.Step();

        Screen.SetSafeArea(new Rect(0f, 96f, 1080f, 2304f));
        _host.Step();

        AssertAnchors(second.safeAreaTransform!, new Vector2(0f, 0.04f), Vector2.One);
        Assert.Null(first.safeAreaTransform);
        // The event is for size and orientation; a safe area that moves alone refits panels but
        // does not raise it.
        Assert.Equal(0, _notifications);
    }

    [Fact]
    public void Destroying_the_first_resizer_hands_the_watching_to_the_next()
    {
        var first = Resizer("Home Canvas");
        var second = Resizer("Popup Canvas");
        EngineObject.Destroy(first.GameObject);
        _host.Step();

        Screen.SetSafeArea(new Rect(0f, 96f, 1080f, 2304f));
        // One pixel less is enough to raise the event, while 96 / 2399 still rounds to 0.040 at
        // three decimals.
        Resize(1080, 2400 - 1);
        _host.Step();

        Assert.Equal(0.04f, second.safeAreaTransform!.AnchorMin.y, 3);
        // Exactly one: zero would mean nobody took over the watching, two that it was taken over
        // twice.
        Assert.Equal(1, _notifications);
    }

    [Fact]
    public void A_minimised_window_leaves_the_panels_and_the_listeners_alone()
    {
        Screen.SetSafeArea(new Rect(0f, 96f, 1080f, 2304f));
        var panel = Resizer("Home Canvas").safeAreaTransform!;
        _host.Step();

        Screen.SetSafeArea(null);
        // A 0 x 0 window can't be divided by, so panels keep the anchors they had.
        Resize(0, 0);
        _host.Step(2);
        var late = Resizer("Late Canvas").safeAreaTransform!;
        AssertAnchors(panel, new Vector2(0f, 0.04f), Vector2.One);
        // A panel created while minimised is not fitted and still has its centred anchors.
        Assert.Equal(new Vector2(0.5f, 0.5f), late.AnchorMin);

        Screen.SetSafeArea(new Rect(0f, 96f, 1080f, 2304f));
        Resize(1080, 2400);
        _host.Step();
        // The window returns to the size it had before, so the detour through 0 x 0 does not count
        // as a change.
        Assert.Equal(0, _notifications);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Turning_a_phone_notifies_once_even_when_its_size_turns_with_it(bool sizeTurnsToo)
    {
        Application.IsMobile = true;
        Resizer("Home Canvas");
        _host.Step();

        Screen.SetOrientation(ScreenOrientation.Portrait);
        if (sizeTurnsToo)
            Resize(2400, 1080);
        // Three steps, so a second notification that came a frame or two late would be counted as
        // well.
        _host.Step(3);

        Assert.Equal(1, _notifications);
    }

    /// <summary>
    /// The same turn to portrait as on the phone, but without IsMobile it must go unnoticed.
    /// </summary>
    [Fact]
    public void On_the_desktop_the_orientation_is_not_watched()
    {
        Resizer("Home Canvas");
        _host.Step();

        Screen.SetOrientation(ScreenOrientation.Portrait);
        _host.Step();

        Assert.Equal(0, _notifications);
    }

    /// <summary>The window's new size, as the host would report it.</summary>
    private void Resize(int width, int height)
    {
        // Renderer and Screen are changed together so the host does not see two different sizes.
        _window.Resize(width, height);
        Screen.Resize(width, height);
    }

    /// <summary>A screen canvas with its resizer and, unless told otherwise, a centred safe-area panel.</summary>
    private static CanvasSafeAreaResizer Resizer(string name, bool withPanel = true)
    {
        var canvasObject = new GameObject(name);
        // Woken only once its fields are set, as a scene loaded from the editor would be.
        canvasObject.SetActive(false);
        canvasObject.AddComponent<Canvas>();
        var resizer = canvasObject.AddComponent<CanvasSafeAreaResizer>();
        if (withPanel)
        {
            var panel = new GameObject("Safe Area");
            panel.Transform.SetParent(canvasObject.Transform, false);
            resizer.safeAreaTransform = panel.AddComponent<RectTransform>();
        }
        canvasObject.SetActive(true);
        return resizer;
    }

    private static void AssertAnchors(RectTransform panel, Vector2 min, Vector2 max)
    {
        Assert.Equal(min.x, panel.AnchorMin.x, 4);
        Assert.Equal(min.y, panel.AnchorMin.y, 4);
        Assert.Equal(max.x, panel.AnchorMax.x, 4);
        Assert.Equal(max.y, panel.AnchorMax.y, 4);
    }
}
