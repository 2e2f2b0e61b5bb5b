/*
 * Checks which control a pointer reaches when buttons overlap, are masked, are locked or sit on
 * canvases of different order, and when a press counts as a click. The constructor lays out one
 * shared scene, with a separate region of the window for each situation, and its buttons append
 * their names to _clicks. Tests click or raycast at points measured from the window's centre, and
 * some add a canvas of higher sorting order to put their own controls on top. Moving a control in
 * the constructor can therefore change the meaning of coordinates in several tests.
 */
using Lantern.Tests.Rendering;
using Lantern.UI;

namespace Lantern.Tests.UI;

public sealed class EventSystemTests : IDisposable
{
    private readonly SceneFixture _scene = new();
    /// <summary>
    /// Filled by the buttons' listeners in click order; xUnit creates a new instance for each test
    /// case, so it starts empty.
    /// </summary>
    private readonly List<string> _clicks = new();

    public EventSystemTests()
    {
        // Left: two overlapping buttons, the later sibling on top.
        var main = Widgets.Canvas("Main");
        // Spans x from -400 to -200, and the next button from -350 to -150: at -380 only this one
        // is hit, at -300 both are.
        Widgets.Button("under", main, new Vector2(-300f, 0f), new Vector2(200f, 100f), _clicks);
        Widgets.Button("over", main, new Vector2(-250f, 0f), new Vector2(200f, 100f), _clicks);

        // Middle: a button under an invisible image, and one under a group that lets the pointer through.
        Widgets.Button("hidden", main, new Vector2(0f, 0f), new Vector2(100f, 100f), _clicks);
        Widgets.Image("glass", main, new Vector2(0f, 0f), new Vector2(100f, 100f), alpha: 0f);
        Widgets.Button("through", main, new Vector2(0f, 200f), new Vector2(100f, 100f), _clicks);
        var ghost = Widgets.Rect("ghost group", main, new Vector2(0f, 200f), new Vector2(100f, 100f));
        ghost.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        // Fills the same square as "through" and comes later, so it would win if its group blocked
        // raycasts.
        Widgets.Button("ghost", ghost, Vector2.Zero, new Vector2(100f, 100f), _clicks);

        // Right: a canvas of higher sort order wins even though it was made first... and one of lower loses.
        var high = Widgets.Canvas("High", sortingOrder: 10);
        Widgets.Button("high", high, new Vector2(300f, 0f), new Vector2(100f, 100f), _clicks);
        var low = Widgets.Canvas("Low", sortingOrder: -10);
        Widgets.Button("low", low, new Vector2(300f, 0f), new Vector2(100f, 100f), _clicks);

        // Bottom: a button half outside its mask, and a locked group.
        var window = Widgets.Image("window", main, new Vector2(0f, -250f), new Vector2(100f, 100f));
        // The window must not be a target itself, or it would be hit wherever the masked button is
        // not on top.
        window.RaycastTarget = false;
        window.GameObject.AddComponent<Mask>();
        // Spans x from -50 to 250 while the mask shows only -50 to 50. A click at 30 lands; one at
        // 120 is inside the button but cut off by the mask.
        Widgets.Button("masked", window, new Vector2(100f, 0f), new Vector2(300f, 100f), _clicks);
        var locked = Widgets.Rect("locked group", main, new Vector2(400f, -250f), new Vector2(100f, 100f));
        locked.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        Widgets.Button("locked", locked, Vector2.Zero, new Vector2(100f, 100f), _clicks);
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// A null name means that no button may be clicked, whether something blocks the point, as at
    /// (0, 0) and (400, -250), or nothing is there, as at (600, 300).
    /// </summary>
    [Theory]
    [InlineData(-380f, 0f, "under")]
    [InlineData(-300f, 0f, "over")]
    [InlineData(0f, 0f, null)]
    [InlineData(0f, 200f, "through")]
    [InlineData(300f, 0f, "high")]
    [InlineData(30f, -250f, "masked")]
    [InlineData(120f, -250f, null)]
    [InlineData(400f, -250f, null)]
    [InlineData(600f, 300f, null)]
    public void A_click_goes_to_the_top_most_raycast_target(float x, float y, string? clicked)
    {
        Click(Widgets.Screen(x, y));

        Assert.Equal(clicked is null ? Array.Empty<string>() : new[] { clicked }, _clicks);
    }

    /// <summary>
    /// A blocker is still the raycast's result though it yields no click: the transparent image
    /// hides the button below it, and the locked button is hit but does not respond. Outside the
    /// mask there is no hit at all.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "glass")]
    [InlineData(400f, -250f, "locked")]
    [InlineData(120f, -250f, null)]
    public void The_raycast_names_what_blocks_even_when_nothing_is_clicked(float x, float y, string? hit)
    {
        _scene.Step();

        Assert.Equal(hit, _scene.Host.Runtime.GetSystem<UISystem>().Raycast(Widgets.Screen(x, y))?.Name);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    public void A_control_scaled_flat_is_under_no_point(float scaleX, float scaleY)
    {
        // As a popup's button is on the first frame of a scale-in, or a scale-out's last.
        var top = Widgets.Canvas("Top", sortingOrder: 20);
        var flat = Widgets.Button("flat", top, new Vector2(500f, 300f), new Vector2(100f, 60f), _clicks);
        flat.Transform.LocalScale = new Vector3(scaleX, scaleY, 1f);
        _scene.Step();
        var ui = _scene.Host.Runtime.GetSystem<UISystem>();

        // The points include the flat button's own centre, (500, 300), as well as other controls
        // and empty space. A zero scale cannot be inverted, so mapping a screen point back into
        // the rectangle has no valid answer at any of them.
        foreach (var (x, y) in new[] { (-300f, 0f), (0f, 200f), (500f, 300f), (600f, 300f), (-600f, -300f) })
        {
            Assert.NotEqual("flat", ui.Raycast(Widgets.Screen(x, y))?.Name);
            Assert.False(flat.GetComponent<RectTransform>()!.ContainsScreenPoint(Widgets.Screen(x, y)), $"a flat control contains ({x}, {y})");
        }
        Click(Widgets.Screen(-300f, 0f));
        Assert.Equal(new[] { "over" }, _clicks);
    }

    [Fact]
    public void Releasing_somewhere_else_is_no_click()
    {
        _scene.Input.PressPointer(Widgets.Screen(-300f, 0f));
        _scene.Step();
        // Nothing lies under this point, so neither the pressed button nor another one may report
        // a click.
        _scene.Input.MovePointer(Widgets.Screen(600f, 300f));
        _scene.Step();
        _scene.Input.ReleasePointer();
        _scene.Step();

        Assert.Empty(_clicks);
    }

    /// <summary>
    /// The button is 80 wide and pressed at its centre, so even the 30 px move ends within the 40
    /// px to its edge. The click is lost because the drag passed the threshold, not because the
    /// pointer left the button.
    /// </summary>
    [Theory]
    [InlineData(9f, true)]
    [InlineData(30f, false)]
    public void Dragging_a_button_inside_a_scroll_view_past_the_threshold_scrolls_instead_of_clicking(float distance, bool clicks)
    {
        var canvas = Widgets.Canvas("Scroll", sortingOrder: 50);
        var viewport = Widgets.Image("viewport", canvas, new Vector2(0f, 300f), new Vector2(400f, 100f));
        var content = Widgets.Rect("content", viewport, Vector2.Zero, Vector2.Zero);
        var page = Widgets.Rect("page", content, Vector2.Zero, Vector2.Zero);
        Widgets.Button("in page", page, Vector2.Zero, new Vector2(80f, 60f), _clicks);
        Widgets.Rect("page 2", content, Vector2.Zero, Vector2.Zero);
        var snap = viewport.GameObject.AddComponent<HorizontalScrollSnap>();
        snap.Content = content;
        _scene.Step();

        var start = Widgets.Screen(0f, 300f);
        _scene.Input.PressPointer(start);
        _scene.Step();
        _scene.Input.MovePointer(start - new Vector2(distance, 0f));
        _scene.Step();
        _scene.Input.ReleasePointer();
        _scene.Step();

        Assert.Equal(clicks, _clicks.Contains("in page"));
    }

    [Fact]
    public void Two_event_systems_still_dispatch_each_click_once()
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        // Recording starts after the first event system is added, so the single warning expected
        // below comes from adding the second. The first one stays Current.
        using var log = new LogRecorder();
        new GameObject("EventSystem (1)").AddComponent<EventSystem>();

        Click(Widgets.Screen(-300f, 0f));

        Assert.Equal(new[] { "over" }, _clicks);
        Assert.Single(log.Warnings);
        Assert.Equal("EventSystem", EventSystem.Current?.Name);
    }

    private void Click(Vector2 point)
    {
        _scene.Input.PressPointer(point);
        _scene.Step();
        _scene.Input.ReleasePointer();
        _scene.Step();
    }
}
