/*
 * Drives a toggle, a slider and a horizontal scroll snap through simulated pointer input and
 * direct calls, and checks both their state and what their listeners hear. Each test hangs its
 * control on the shared canvas, collects event values in a list, and steps the scene once before
 * acting. Pointer changes take effect in the Step that follows them, so input calls and steps
 * alternate.
 */
using Lantern.Tests.Rendering;
using Lantern.UI;

namespace Lantern.Tests.UI;

public sealed class ControlTests : IDisposable
{
    private readonly SceneFixture _scene = new();
    private readonly Canvas _canvas = Widgets.Canvas("Canvas");

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_toggle_flips_on_click_tells_its_listeners_and_can_be_set_silently()
    {
        var toggle = Widgets.Image("toggle", _canvas, Vector2.Zero, new Vector2(60f, 60f)).GameObject.AddComponent<Toggle>();
        var check = Widgets.Image("check", toggle, Vector2.Zero, new Vector2(30f, 30f));
        toggle.Graphic = check;
        var heard = new List<bool>();
        toggle.OnValueChanged.AddListener(heard.Add);
        _scene.Step();
        Assert.False(check.Enabled);

        Click(Widgets.Screen(0f, 0f));
        // The click has turned the toggle on and been heard as true. The two silent calls turn it
        // off and on again unheard, setting IsOn to the value it already has raises nothing, and
        // only the last line adds false.
        toggle.SetIsOnWithoutNotify(false);
        toggle.SetIsOnWithoutNotify(true);
        toggle.IsOn = true;
        toggle.IsOn = false;

        Assert.Equal(new[] { true, false }, heard);
        Assert.False(check.Enabled);
    }

    [Fact]
    public void A_slider_follows_the_pointer_clamps_and_moves_its_fill()
    {
        var slider = Widgets.Image("slider", _canvas, Vector2.Zero, new Vector2(200f, 20f)).GameObject.AddComponent<Slider>();
        var fill = Widgets.Rect("fill", slider, Vector2.Zero, Vector2.Zero);
        slider.FillRect = fill;
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);
        _scene.Step();

        // The slider spans -100 to 100, so -50 lies 50 / 200 = 0.25 along it.
        _scene.Input.PressPointer(Widgets.Screen(-50f, 0f));
        _scene.Step();
        // Far beyond the right edge at 100, yet the drag goes on and the value stops at the
        // maximum of 10.
        _scene.Input.MovePointer(Widgets.Screen(500f, 0f));
        _scene.Step();
        _scene.Input.ReleasePointer();
        _scene.Step();

        // A quarter of the way is 2.5, which whole numbers round to even.
        Assert.Equal(new[] { 2f, 10f }, heard);
        Assert.Equal(10f, slider.Value);
        // The fill is sized by its anchors: at full value they run from 0 to 1 across its parent.
        Assert.Equal(new Vector2(1f, 0f), new Vector2(fill.AnchorMax.x, fill.AnchorMin.x));
    }

    [Fact]
    public void The_scroll_snap_goes_to_a_page_and_reports_when_it_settles()
    {
        var viewport = Widgets.Image("viewport", _canvas, Vector2.Zero, new Vector2(400f, 200f));
        var content = Widgets.Rect("content", viewport, Vector2.Zero, Vector2.Zero);
        for (int i = 0; i < 3; i++)
            Widgets.Rect($"page {i}", content, Vector2.Zero, Vector2.Zero);
        var snap = viewport.GameObject.AddComponent<HorizontalScrollSnap>();
        snap.Content = content;
        var ended = new List<int>();
        snap.OnSelectionChangeEndEvent.AddListener(ended.Add);
        _scene.Step();

        snap.GoToScreen(2);
        // Five frames fall short of the transition, so no end event may have come yet; the full
        // duration stepped afterwards is more than what remains.
        _scene.Step(5);
        Assert.Empty(ended);
        _scene.Host.StepSeconds(snap.TransitionSeconds);

        Assert.Equal(new[] { 2 }, ended);
        // The pages were made with zero size, so the page width comes from the viewport: page 2 is
        // at -2 * 400.
        Assert.Equal(-800f, content.AnchoredPosition.x, 2);
        Assert.Equal(2, snap.CurrentPage);

        // Page 7 does not exist and ends up as the last page, 2. The end event is raised again
        // even though the page is unchanged.
        snap.GoToScreen(7);
        _scene.Host.StepSeconds(snap.TransitionSeconds + 0.1f);
        Assert.Equal(new[] { 2, 2 }, ended);
    }

    [Fact]
    public void Swiping_the_scroll_snap_past_a_fifth_of_a_page_moves_one_page()
    {
        var viewport = Widgets.Image("viewport", _canvas, Vector2.Zero, new Vector2(400f, 200f));
        var content = Widgets.Rect("content", viewport, Vector2.Zero, Vector2.Zero);
        for (int i = 0; i < 3; i++)
            Widgets.Rect($"page {i}", content, Vector2.Zero, Vector2.Zero);
        var snap = viewport.GameObject.AddComponent<HorizontalScrollSnap>();
        snap.Content = content;
        var ended = new List<int>();
        snap.OnSelectionChangeEndEvent.AddListener(ended.Add);
        _scene.Step();

        _scene.Input.PressPointer(Widgets.Screen(100f, 0f));
        _scene.Step();
        // Six moves of 20 px drag 120 px to the left. That is over a fifth of the 400 px page (80)
        // but under half of it (200), so snapping to the nearest page would have gone back to page
        // 0.
        for (int i = 1; i <= 6; i++)
        {
            _scene.Input.MovePointer(Widgets.Screen(100f - i * 20f, 0f));
            _scene.Step();
        }
        _scene.Input.ReleasePointer();
        _scene.Host.StepSeconds(snap.TransitionSeconds + 0.1f);

        Assert.Equal(new[] { 1 }, ended);
        Assert.Equal(-400f, content.AnchoredPosition.x, 2);
    }

    /// <summary>
    /// Press and release each get their own frame, so the control sees the button go down before it
    /// goes up.
    /// </summary>
    private void Click(Vector2 point)
    {
        _scene.Input.PressPointer(point);
        _scene.Step();
        _scene.Input.ReleasePointer();
        _scene.Step();
    }
}
