/*
 * Checks what the UI sends to the renderer: draw order, group alpha, mask clipping, button press
 * feedback, filled images and a window of size zero. Each test builds a small canvas tree with the
 * Widgets helpers, steps the scene fixture and reads the recorded draw commands by object name.
 * The commands describe the latest frame, so anything to be compared across frames must be kept
 * before the next step. Expected rectangles are in pixels of a 1280 × 720 screen with its centre
 * at 640, 360 and y growing downwards.
 */
using Lantern.Tests.Rendering;
using Lantern.UI;

namespace Lantern.Tests.UI;

public sealed class CanvasDrawingTests : IDisposable
{
    private readonly SceneFixture _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Canvases_draw_above_the_world_by_sort_order_and_their_children_in_hierarchy_order()
    {
        _scene.Camera("Main");
        _scene.Sprite("world", Vector2.Zero);
        // Top is created first but sorts at 5, after Bottom at -3, so creation order cannot
        // explain the result. Even the negative order draws above the world sprite. Within a
        // canvas the walk is depth first: parent, child, then sibling.
        var top = Widgets.Canvas("Top", sortingOrder: 5);
        Widgets.Image("top image", top, Vector2.Zero, new Vector2(10f, 10f));
        var bottom = Widgets.Canvas("Bottom", sortingOrder: -3);
        var parent = Widgets.Image("parent", bottom, Vector2.Zero, new Vector2(50f, 50f));
        Widgets.Image("child", parent, Vector2.Zero, new Vector2(10f, 10f));
        Widgets.Image("sibling", bottom, Vector2.Zero, new Vector2(10f, 10f));

        _scene.Step();

        Assert.Equal(new[] { "Main", "world", "parent", "child", "sibling", "top image" }, _scene.Renderer.MarkerOrder());
    }

    [Fact]
    public void A_canvas_group_multiplies_alpha_down_its_tree()
    {
        var canvas = Widgets.Canvas("Canvas");
        var outer = Widgets.Rect("Outer", canvas, Vector2.Zero, new Vector2(100f, 100f));
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = Widgets.Rect("Inner", outer, Vector2.Zero, new Vector2(100f, 100f));
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        // The image's own alpha takes part in the product: 0.8 × 0.5 × 0.5 = 0.2.
        Widgets.Image("faded", inner, Vector2.Zero, new Vector2(10f, 10f), alpha: 0.8f);
        var ignoring = Widgets.Image("own group", inner, Vector2.Zero, new Vector2(10f, 10f));
        var own = ignoring.GameObject.AddComponent<CanvasGroup>();
        own.Alpha = 0.9f;
        // Ignoring the parents drops both outer factors, so only this group's 0.9 remains; with
        // them it would be 0.225.
        own.IgnoreParentGroups = true;

        _scene.Step();

        Assert.Equal(0.2f, _scene.Renderer.CommandsOf("faded").Single().Color.a, 2);
        Assert.Equal(0.9f, _scene.Renderer.CommandsOf("own group").Single().Color.a, 2);
    }

    [Fact]
    public void A_mask_clips_its_children_to_its_box_and_can_hide_its_own_graphic()
    {
        var canvas = Widgets.Canvas("Canvas");
        // Centred on the screen, the box covers x 540 to 740 and y 310 to 410, which is the clip
        // its children receive.
        var window = Widgets.Image("window", canvas, new Vector2(0f, 0f), new Vector2(200f, 100f));
        var mask = window.GameObject.AddComponent<Mask>();
        // The offset of 150 puts the centre at x 790, so the image covers 690 to 890. It is partly
        // outside the window and is still drawn, with the clip attached.
        var inner = Widgets.Image("inner", window, new Vector2(150f, 0f), new Vector2(200f, 200f));
        var nested = Widgets.Image("nested", inner, Vector2.Zero, new Vector2(10f, 10f));
        nested.GameObject.AddComponent<Mask>();
        Widgets.Image("deepest", nested, Vector2.Zero, new Vector2(50f, 50f));
        Widgets.Image("outside", canvas, Vector2.Zero, new Vector2(10f, 10f));

        _scene.Step();

        var clip = _scene.Renderer.CommandsOf("inner").Single().Clip;
        Assert.Equal(new Rect(540f, 310f, 200f, 100f), clip);
        // A mask clips what lies below it, not its own graphic, and siblings of the masked object
        // are untouched.
        Assert.Null(_scene.Renderer.CommandsOf("window").Single().Clip);
        Assert.Null(_scene.Renderer.CommandsOf("outside").Single().Clip);
        // Nested masks intersect: the 10x10 box at x 785 lies outside the outer window.
        Assert.Empty(_scene.Renderer.CommandsOf("deepest"));

        // Hiding the graphic removes the window's own draw command while its Mask component stays
        // in place.
        mask.ShowMaskGraphic = false;
        _scene.Step();
        Assert.Empty(_scene.Renderer.CommandsOf("window"));
    }

    [Fact]
    public void A_pressed_button_sinks_and_darkens_with_its_label()
    {
        var canvas = Widgets.Canvas("Canvas");
        var button = Widgets.Button("button", canvas, Vector2.Zero, new Vector2(200f, 80f));
        var label = new GameObject("label");
        label.Transform.SetParent(button.Transform, false);
        label.AddComponent<Text>().Content = "PLAY";
        _scene.Step();
        // Kept before the press, because the next step replaces the commands it is measured
        // against.
        var resting = _scene.Renderer.CommandsOf("button").Single().Rect;

        // The canvas centre lies inside the button. One step is enough for the full effect, and
        // the label must take the shade too although it is a separate child object.
        _scene.Input.PressPointer(Widgets.Screen(0f, 0f));
        _scene.Step();

        var pressed = _scene.Renderer.CommandsOf("button").Single();
        Assert.Equal(resting.Y + UiDefaults.PressedSink, pressed.Rect.Y, 3);
        Assert.Equal(UiDefaults.PressedShade, pressed.Color.r, 2);
        Assert.Equal(UiDefaults.PressedShade, _scene.Renderer.CommandsOf("label").Single().Color.r, 2);
    }

    [Fact]
    public void A_filled_image_draws_only_its_share()
    {
        var canvas = Widgets.Canvas("Canvas");
        var bar = Widgets.Image("bar", canvas, Vector2.Zero, new Vector2(200f, 20f));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.25f;

        _scene.Step();

        // A quarter of 200 is 50 pixels. The left edge stays at 540 and the bar shrinks from the
        // right, rather than being squeezed about its centre.
        Assert.Equal(new Rect(540f, 350f, 50f, 20f), _scene.Renderer.CommandsOf("bar").Single().Rect);
    }

    [Fact]
    public void A_window_of_size_zero_draws_and_hits_nothing_and_layout_comes_back_after()
    {
        // A scaled canvas derives its factor from the window size, so a size of zero could turn it
        // into NaN and spoil later layouts.
        var canvas = Widgets.Canvas("Canvas", scaled: true);
        var clicks = new List<string>();
        var button = Widgets.Button("button", canvas, Vector2.Zero, new Vector2(200f, 80f), clicks);
        _scene.Step();

        _scene.Renderer.Resize(0, 0);
        // Press and release both happen while the window has no area, so the whole gesture must
        // pass without a click.
        _scene.Input.PressPointer(Vector2.Zero);
        _scene.Step(3);
        _scene.Input.ReleasePointer();
        _scene.Step();

        Assert.Empty(_scene.Renderer.Commands);
        Assert.Empty(clicks);
        Assert.False(float.IsNaN(canvas.ScaleFactor));

        // Restoring the size must bring the exact layout back: 200 × 80 about the centre starts at
        // 540, 320.
        _scene.Renderer.Resize(1280, 720);
        _scene.Step();
        Assert.Equal(new Rect(540f, 320f, 200f, 80f), _scene.Renderer.CommandsOf("button").Single().Rect);
        Assert.True(button.IsAlive);
    }
}
