/*
 * Drives ColliderEvents through real 2D physics in a headless host and records the order of its
 * enter, stay and exit callbacks. The constructor builds a trigger zone at x = 10 and a kinematic
 * ball at the origin, out of contact. Each test then moves the ball by setting its position and
 * steps the host, so the number of steps determines how many stay callbacks are expected.
 */
using CommonTools;
using Lantern;
using Lantern.Physics2D;

namespace Game.Tests.CommonFunctions;

public sealed class ColliderEventsTests : IDisposable
{
    // One fixed step per frame, in a step size floats hold exactly.
    private const float Step = 0.125f;

    /// <summary>
    /// Created by a field initialiser, so the host exists before the constructor makes any game
    /// object.
    /// </summary>
    private readonly HeadlessHost _host = new(Step);
    private readonly List<string> _heard = new();
    private readonly ColliderEvents _events;
    private readonly GameObject _ball;

    public ColliderEventsTests()
    {
        // Matches the fixed step to the host's frame step; with a different value the number of
        // stay callbacks per frame would change.
        Time.FixedDeltaTime = Step;
        var zone = new GameObject("zone");
        zone.Transform.Position = new Vector3(10f, 0f, 0f);
        var box = zone.AddComponent<BoxCollider2D>();
        // Centred on x = 10, the box covers 9 to 11, while the ball of radius 0.5 starts at 0 and
        // is moved to -10 to leave, well clear in both places.
        box.Size = new Vector2(2f, 2f);
        box.IsTrigger = true;
        _events = zone.AddComponent<ColliderEvents>();
        _events.TriggerEnter = other => _heard.Add("enter " + other.Name);
        _events.TriggerStay = other => _heard.Add("stay " + other.Name);
        _events.TriggerExit = other => _heard.Add("exit " + other.Name);

        _ball = new GameObject("ball");
        _ball.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        _ball.AddComponent<CircleCollider2D>().Radius = 0.5f;
        _host.Step(2);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_contact_is_entered_stayed_in_on_every_fixed_step_and_exited()
    {
        _ball.Transform.Position = new Vector3(10f, 0f, 0f);
        // The first of these steps enters and the other three stay. The fourth stay in the
        // expected list comes from the step that carries the ball away.
        _host.Step(4);
        // The step that carries the ball away still begins with the contact.
        _ball.Transform.Position = new Vector3(-10f, 0f, 0f);
        _host.Step(3);

        Assert.Equal(new[] { "enter ball", "stay ball", "stay ball", "stay ball", "stay ball", "exit ball" }, _heard);
    }

    [Fact]
    public void A_stay_handler_that_destroys_the_other_ends_the_contact_once()
    {
        _events.TriggerStay = other =>
        {
            _heard.Add("stay " + other.Name);
            // Destroys the ball inside its own callback. The exit handler must still be able to
            // read the ball's name afterwards.
            EngineObject.Destroy(other.GameObject);
        };
        _ball.Transform.Position = new Vector3(10f, 0f, 0f);
        // Runs more steps than the contact needs, so that a second stay or exit would show up in
        // the list.
        _host.Step(5);

        Assert.Equal(new[] { "enter ball", "stay ball", "exit ball" }, _heard);
    }

    [Fact]
    public void Unset_events_are_skipped()
    {
        // All three are cleared, so the ball's arrival, stay and departure each meet a null
        // delegate.
        _events.TriggerEnter = _events.TriggerStay = _events.TriggerExit = null;
        _ball.Transform.Position = new Vector3(10f, 0f, 0f);
        _host.Step(3);
        _ball.Transform.Position = new Vector3(-10f, 0f, 0f);
        _host.Step(2);

        Assert.Empty(_heard);
    }
}
