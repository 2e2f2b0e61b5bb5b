/*
 * Checks that an on-screen joystick turns a drag or held keys into a direction of length at most
 * one, and returns to rest afterwards. The constructor builds a transparent touch area over the
 * left half of the window, with a background and a handle inside it, and steps once before the
 * tests send input. Each test then applies input, steps, reads Direction, releases and steps
 * again.
 */
using Lantern.Input;
using Lantern.Tests.Rendering;
using Lantern.UI;

namespace Lantern.Tests.UI;

public sealed class JoystickTests : IDisposable
{
    private readonly SceneFixture _scene = new();
    private readonly Joystick _joystick;
    private readonly RectTransform _background;
    private readonly RectTransform _handle;

    public JoystickTests()
    {
        var canvas = Widgets.Canvas("Canvas");
        var area = Widgets.Image("area", canvas, new Vector2(-320f, 0f), new Vector2(640f, 720f), alpha: 0f);
        _background = Widgets.Rect("background", area, new Vector2(0f, -200f), new Vector2(200f, 200f));
        _handle = Widgets.Rect("handle", _background, Vector2.Zero, new Vector2(80f, 80f));
        _joystick = area.GameObject.AddComponent<Joystick>();
        _joystick.Background = _background;
        _joystick.Handle = _handle;
        // A drag of 100 px gives full deflection, so 50 px reads as 0.5.
        _joystick.HandleRange = 100f;
        _scene.Step();
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The last row drags 500 px, five times the range: the direction is kept and the length cut to
    /// one, giving 300 / 500 and 400 / 500. That drag also ends above the window's top edge and
    /// still counts.
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, 0.5f, 0f)]
    [InlineData(0f, -100f, 0f, -1f)]
    [InlineData(300f, 400f, 0.6f, 0.8f)]
    public void Dragging_from_the_touch_point_gives_a_direction_no_longer_than_one(float dx, float dy, float x, float y)
    {
        // The area's centre is at (-320, 0), so this press is at (-80, 100) inside it, where the
        // background is expected to move.
        var press = Widgets.Screen(-400f, 100f);
        _scene.Input.PressPointer(press);
        _scene.Step();
        _scene.Input.MovePointer(press + new Vector2(dx, dy));
        _scene.Step();

        Assert.Equal(x, _joystick.Direction.x, 3);
        Assert.Equal(y, _joystick.Direction.y, 3);
        Assert.True(_joystick.Direction.Magnitude <= 1f + 1e-5f);
        // The base came to the finger; the knob sits at the direction times the range.
        Assert.Equal(new Vector2(-80f, 100f), _background.AnchoredPosition);
        Assert.Equal(_joystick.Direction * 100f, _handle.AnchoredPosition);

        _scene.Input.ReleasePointer();
        _scene.Step();
        Assert.Equal(Vector2.Zero, _joystick.Direction);
        Assert.Equal(new Vector2(0f, -200f), _background.AnchoredPosition);
    }

    /// <summary>
    /// Two keys at right angles give a diagonal scaled to length one (0.7071 on each axis), and
    /// opposite keys cancel out.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.W }, 0f, 1f)]
    [InlineData(new[] { KeyCode.LeftArrow }, -1f, 0f)]
    [InlineData(new[] { KeyCode.D, KeyCode.S }, 0.7071f, -0.7071f)]
    [InlineData(new[] { KeyCode.A, KeyCode.D }, 0f, 0f)]
    public void Keys_drive_it_when_no_finger_holds_it(KeyCode[] keys, float x, float y)
    {
        foreach (var key in keys)
            _scene.Input.Press(key);
        _scene.Step();

        Assert.Equal(x, _joystick.Direction.x, 3);
        Assert.Equal(y, _joystick.Direction.y, 3);

        foreach (var key in keys)
            _scene.Input.Release(key);
        _scene.Step();
        Assert.Equal(Vector2.Zero, _joystick.Direction);
    }
}
