/*
 * Checks how RenderSystem runs a frame: the clear, the Drawing switch, the order of drawables,
 * drawables that fail or are removed, and what ShapeRenderer and TextRenderer draw. Each test gets
 * its own headless host, whose RenderSystem the constructor gives an 800 by 600 recorder. Tests
 * either register Probe drawables, which write their names into a list, or add components and read
 * the recorder's commands after a step. No test makes a camera, so positions go through a default
 * view with the origin at (400, 300) and 60 pixels to a unit.
 */
using Lantern.Rendering;


namespace Lantern.Tests.Rendering;

public sealed class RenderSystemTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingRenderer _renderer = new(800, 600);
    private readonly RenderSystem _system;

    public RenderSystemTests()
    {
        _system = _host.Runtime.GetSystem<RenderSystem>();
        _system.Renderer = _renderer;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Each_frame_clears_to_the_night_background_and_closes()
    {
        _host.Step();

        Assert.Equal(1, _renderer.FrameCount);
        Assert.Equal(Color.FromHex("#2B3240"), _renderer.ClearColor);
        Assert.False(_renderer.InFrame);
    }

    [Fact]
    public void Frames_with_drawing_off_run_the_game_but_draw_nothing()
    {
        int updates = 0;
        _host.Runtime.Drawing = false;
        new GameObject("counter").AddComponent<Counter>().Updated = () => updates++;

        _host.Step(3);
        Assert.Equal(0, _renderer.FrameCount);
        Assert.Equal(3, updates);

        // The three frames skipped are not made up for later, so one more step gives a count of
        // exactly 1.
        _host.Runtime.Drawing = true;
        _host.Step();
        Assert.Equal(1, _renderer.FrameCount);
    }

    private sealed class Counter : Behaviour
    {
        /// <summary>
        /// Null until the test sets it, which happens after AddComponent, so Update has to allow
        /// for that.
        /// </summary>
        public Action? Updated;

        protected override void Update() => Updated?.Invoke();
    }

    [Fact]
    public void Drawables_are_drawn_by_order_and_equal_orders_in_registration_order()
    {
        var drawn = new List<string>();
        _system.Register(new Probe("b", 5, drawn));
        _system.Register(new Probe("a", 1, drawn));
        _system.Register(new Probe("c", 5, drawn));
        _system.Register(new Probe("d", -2, drawn));

        _host.Step();

        // b and c share order 5, so only their registration decides between them: ties must not be
        // left to an unstable sort.
        Assert.Equal(new[] { "d", "a", "b", "c" }, drawn);
    }

    [Fact]
    public void An_order_changed_and_changed_back_returns_to_its_registration_place()
    {
        var drawn = new List<string>();
        var first = new Probe("first", 0, drawn);
        _system.Register(first);
        _system.Register(new Probe("second", 0, drawn));
        first.SortingOrder = 9;
        // This step makes the system really sort first behind second. Sorting that list again by
        // order alone, even stably, would leave second in front, so the place of registration has
        // to count.
        _host.Step();
        drawn.Clear();

        first.SortingOrder = 0;
        _host.Step();

        Assert.Equal(new[] { "first", "second" }, drawn);
    }

    [Fact]
    public void A_failing_drawable_is_logged_and_the_others_still_draw()
    {
        var drawn = new List<string>();
        _system.Register(new Probe("before", 0, drawn));
        _system.Register(new Probe("broken", 1, drawn) { Throws = true });
        _system.Register(new Probe("after", 2, drawn));
        using var log = new LogRecorder();

        _host.Step();

        // A broken probe throws before it writes its name, so the list holds only the two that
        // drew, and the exception turns up in the log instead of ending the step.
        Assert.Equal(new[] { "before", "after" }, drawn);
        Assert.Single(log.Exceptions);
    }

    [Fact]
    public void A_drawable_unregistered_while_drawing_is_dropped_after_the_loop()
    {
        var drawn = new List<string>();
        var later = new Probe("later", 2, drawn);
        _system.Register(new Probe("remover", 1, drawn) { OnDraw = () => _system.Unregister(later) });
        _system.Register(later);

        // The remover has the lower order, so it takes later out while the loop is running. Later
        // must not be drawn in that same frame, and the count is down to 1 when the step ends.
        _host.Step();

        Assert.Equal(new[] { "remover" }, drawn);
        Assert.Equal(1, _system.DrawableCount);
    }

    [Fact]
    public void ShapeRenderer_draws_only_while_enabled_and_active()
    {
        var gameObject = new GameObject("Dot");
        gameObject.Transform.Position = new Vector3(1f, 0f, 0f);
        var shape = gameObject.AddComponent<ShapeRenderer>();
        shape.Size = new Vector2(0.6f, 0.6f);
        shape.Color = Color.FromHex("#3FD0E0");

        _host.Step();
        var circle = Assert.Single(_renderer.Commands);
        Assert.Equal(DrawCommandKind.Circle, circle.Kind);
        // At 60 pixels a unit, x = 1 lands at 400 + 60, and a size of 0.6 is 36 pixels across,
        // which makes the radius 18.
        Assert.Equal(400f + 60f, circle.A.x, 3);
        Assert.Equal(300f, circle.A.y, 3);
        Assert.Equal(18f, circle.Size, 3);

        shape.Enabled = false;
        _host.Step();
        // Commands holds only the latest frame, so an empty list means that this step drew
        // nothing, not that the earlier circle was removed.
        Assert.Empty(_renderer.Commands);

        shape.Enabled = true;
        gameObject.SetActive(false);
        _host.Step();
        Assert.Empty(_renderer.Commands);

        gameObject.SetActive(true);
        _host.Step();
        Assert.Single(_renderer.Commands);
    }

    [Fact]
    public void A_rounded_rectangle_follows_its_objects_scale()
    {
        var gameObject = new GameObject("Wall");
        gameObject.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        var shape = gameObject.AddComponent<ShapeRenderer>();
        shape.Shape = ShapeKind.RoundedRectangle;
        shape.Size = new Vector2(1f, 1f);
        shape.Roundness = 0.25f;

        _host.Step();

        var command = Assert.Single(_renderer.Commands);
        Assert.Equal(DrawCommandKind.RoundedRectangle, command.Kind);
        // The scale makes the shape 2 x 1 units, or 120 x 60 pixels, centred on (400, 300).
        // Roundness is a proportion, so it is passed on unscaled.
        Assert.Equal(new Rect(340f, 270f, 120f, 60f), command.Rect);
        Assert.Equal(0.25f, command.Size);
    }

    [Theory]
    [InlineData(TextAlignment.Left, 400f)]
    [InlineData(TextAlignment.Centre, 400f - 31f)]
    [InlineData(TextAlignment.Right, 400f - 62f)]
    public void Text_is_placed_around_its_anchor_by_alignment(TextAlignment alignment, float expectedLeft)
    {
        var label = new GameObject("Label").AddComponent<TextRenderer>();
        label.Text = "HideSeek";
        label.Size = 12.5f;
        label.Alignment = alignment;

        _host.Step();

        var text = Assert.Single(_renderer.Commands);
        Assert.Equal("HideSeek", text.Text);
        // The expected lefts rest on the recorder measuring this text as 62 pixels wide: none,
        // half or all of that is taken off the anchor at 400.
        Assert.Equal(expectedLeft, text.A.x, 3);
        // The height is centred on the anchor for each alignment, half of 12.5 being 6.25; the
        // text size is in pixels and is not multiplied by 60.
        Assert.Equal(300f - 6.25f, text.A.y, 3);
    }

    [Fact]
    public void A_steady_scene_draws_without_allocating()
    {
        for (int i = 0; i < 200; i++)
        {
            var gameObject = new GameObject("Shape " + i);
            gameObject.Transform.Position = new Vector3(i * 0.01f, 0f, 0f);
            // The orders 0 to 6 repeat along the registration order, so the system has real
            // sorting to do.
            gameObject.AddComponent<ShapeRenderer>().SortingOrder = i % 7;
            gameObject.AddComponent<TextRenderer>().Text = "label";
        }
        // The first frames may still grow lists and fill caches, so they are run before the count
        // is taken.
        _host.Step(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 200 shapes and 200 texts: without this check, frames that drew nothing would pass as
        // free of allocations.
        Assert.Equal(400, _renderer.Commands.Count);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// A drawable that writes its name into the test's list. It throws before writing and calls
    /// OnDraw after, so a failing probe leaves no name, while one that removes another still counts
    /// as drawn.
    /// </summary>
    private sealed class Probe : IDrawable
    {
        private readonly string _name;
        private readonly List<string> _drawn;

        public Probe(string name, int order, List<string> drawn)
        {
            _name = name;
            SortingOrder = order;
            _drawn = drawn;
        }

        public int SortingOrder { get; set; }

        public bool Throws { get; init; }

        public Action? OnDraw { get; init; }

        public void Draw(IRenderer renderer, in WorldView view)
        {
            if (Throws)
                throw new InvalidOperationException("broken drawable");
            _drawn.Add(_name);
            OnDraw?.Invoke();
        }
    }
}
