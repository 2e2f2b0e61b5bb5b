/*
 * Drives simulated key, mouse and touch input through a scene and checks what a component sees
 * frame by frame. The constructor attaches a Probe to a new object and hands it the _seen list;
 * each Step then runs the probe's Update, which records that frame. Tests queue input first, step,
 * and compare the record afterwards.
 */
using Lantern.Input;
using Lantern.Tests.Rendering;

namespace Lantern.Tests.Input;

public sealed class InputTests : IDisposable
{
    private readonly SceneFixture _scene = new();
    private readonly List<string> _seen = new();

    /// <summary>
    /// Field initializers run before this body, so the scene already exists when the object is
    /// created.
    /// </summary>
    public InputTests() => new GameObject("Probe").AddComponent<Probe>().Seen = _seen;

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_key_goes_down_for_one_frame_is_held_and_goes_up_for_one_frame()
    {
        _scene.Input.Press(KeyCode.Escape);
        _scene.Step(2);
        _scene.Input.Release(KeyCode.Escape);
        _scene.Step(2);

        // Press and two steps give the first two entries; release and two steps give "up", then an
        // idle "-".
        Assert.Equal(new[] { "down back held", "held", "up", "-" }, _seen);
    }

    [Fact]
    public void The_mouse_is_the_first_touch_from_press_to_the_frame_it_is_released()
    {
        _scene.Input.PressPointer(new Vector2(10f, 20f));
        _scene.Step();
        _scene.Input.MovePointer(new Vector2(15f, 20f));
        _scene.Step();
        _scene.Step();
        _scene.Input.ReleasePointer();
        _scene.Step();
        _scene.Step();

        // The delta is 15 - 10 = 5 on x. The third step has no move before it, so the phase falls
        // back to Stationary.
        Assert.Equal(new[] { "touch Began (10.00, 20.00)", "touch Moved (15.00, 20.00) by (5.00, 0.00)", "touch Stationary (15.00, 20.00)", "touch Ended (15.00, 20.00)", "-" }, _seen);
    }

    [Fact]
    public void Fingers_follow_the_mouse_and_a_lifted_finger_ends()
    {
        _scene.Input.SetTouches((3, new Vector2(1f, 1f)), (4, new Vector2(2f, 2f)));
        _scene.Step();
        _scene.Input.SetTouches((4, new Vector2(2f, 2f)));
        _scene.Step();

        // Finger 3 is absent from the second SetTouches call, yet still counts for one frame as
        // Ended.
        Assert.Equal(2, Probe.LastTouches.Count);
        Assert.Contains((4, TouchPhase.Stationary), Probe.LastTouches);
        Assert.Contains((3, TouchPhase.Ended), Probe.LastTouches);
    }

    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// Static, so a test can read it without a Probe reference; clearing it in Update leaves
        /// just the latest frame.
        /// </summary>
        public static readonly List<(int, TouchPhase)> LastTouches = new();

        public List<string> Seen { get; set; } = null!;

        protected override void Update()
        {
            LastTouches.Clear();
            for (int i = 0; i < Lantern.Input.Input.TouchCount; i++)
            {
                var touch = Lantern.Input.Input.GetTouch(i);
                LastTouches.Add((touch.FingerId, touch.Phase));
            }
            // Finger id 0 is how the mouse shows up here. Fingers 3 and 4 skip this branch and are
            // checked through LastTouches.
            if (Lantern.Input.Input.TouchCount > 0 && Lantern.Input.Input.GetTouch(0).FingerId == 0)
            {
                var touch = Lantern.Input.Input.GetTouch(0);
                Seen.Add(touch.Phase == TouchPhase.Moved
                    ? $"touch {touch.Phase} {touch.Position} by {touch.DeltaPosition}"
                    : $"touch {touch.Phase} {touch.Position}");
                return;
            }
            var parts = new List<string>();
            if (Lantern.Input.Input.GetKeyDown(KeyCode.Escape))
                parts.Add("down");
            if (Lantern.Input.Input.BackKeyDown)
                parts.Add("back");
            if (Lantern.Input.Input.GetKey(KeyCode.Escape))
                parts.Add("held");
            if (Lantern.Input.Input.GetKeyUp(KeyCode.Escape))
                parts.Add("up");
            // An idle frame writes "-" so that the expected arrays also prove when nothing
            // happened.
            if (Lantern.Input.Input.TouchCount == 0)
                Seen.Add(parts.Count == 0 ? "-" : string.Join(' ', parts));
        }
    }
}
