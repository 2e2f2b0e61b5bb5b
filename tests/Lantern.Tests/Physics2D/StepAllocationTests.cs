using Lantern.Physics2D;
using static Lantern.Tests.Physics2D.PhysicsFixture;

namespace Lantern.Tests.Physics2D;

public class StepAllocationTests
{
    [Fact]
    public void A_warmed_up_step_with_bodies_walls_and_triggers_allocates_nothing()
    {
        using var host = new HeadlessHost(1f / 60f);
        // A walled arena with pillars, four trigger pads and a trigger sweeping across it without a body.
        Box(new Vector2(0f, 10.5f), new Vector2(22f, 1f), Wall);
        Box(new Vector2(0f, -10.5f), new Vector2(22f, 1f), Wall);
        Box(new Vector2(10.5f, 0f), new Vector2(1f, 22f), Wall);
        Box(new Vector2(-10.5f, 0f), new Vector2(1f, 22f), Wall);
        for (int i = 0; i < 6; i++)
            Box(new Vector2(-7.5f + i * 3f, i % 2 == 0 ? 3f : -3f), new Vector2(1f, 1f), Wall);
        var pads = new List<TriggerCounter>();
        for (int i = 0; i < 4; i++)
        {
            var pad = Box(new Vector2(i % 2 == 0 ? -5f : 5f, i < 2 ? -5f : 5f), new Vector2(3f, 3f), trigger: true);
            pads.Add(pad.GameObject.AddComponent<TriggerCounter>());
        }
        var sweeper = Box(new Vector2(0f, 0f), new Vector2(1f, 18f), trigger: true);
        pads.Add(sweeper.GameObject.AddComponent<TriggerCounter>());
        sweeper.GameObject.AddComponent<Sweep>();
        for (int i = 0; i < 36; i++)
        {
            var ball = Ball(new Vector2(-8.75f + (i % 6) * 3.5f, -8.75f + (i / 6) * 3.5f), 0.4f, type: i % 9 == 0 ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic);
            ball.GameObject.AddComponent<Circling>().Phase = i * 0.7f;
        }
        // Ten seconds to warm up: the physics library pools its contacts and makes a new one (264 B) only when
        // more pairs touch than ever before, which in this crowd settles after a few seconds.
        host.Step(600);

        int eventsBefore = pads.Sum(pad => pad.Events);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(240);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(pads.Sum(pad => pad.Events) - eventsBefore > 20, "the triggers kept firing while measured");
        Assert.Equal(0, allocated);
    }

    /// <summary>Steers its body round a circle: walls, pillars, pads and other bodies all get in the way.</summary>
    private sealed class Circling : Behaviour
    {
        public float Phase;

        protected override void FixedUpdate()
        {
            float angle = Phase + Time.GameTime * 1.5f;
            var body = GetComponent<Rigidbody2D>()!;
            var heading = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 4f;
            if (body.BodyType == RigidbodyType2D.Kinematic)
                body.MovePosition(body.Position + heading * Time.FixedDeltaTime);
            else
                body.Velocity = heading;
        }
    }

    /// <summary>Moves its transform from side to side, as a navigation agent moves a bodiless trigger.</summary>
    private sealed class Sweep : Behaviour
    {
        protected override void Update() => Transform.Position = new Vector3(MathF.Sin(Time.GameTime) * 9f, 0f, 0f);
    }

    private sealed class TriggerCounter : Behaviour, ITriggerReceiver2D
    {
        public int Events;

        public void OnTriggerEnter2D(Collider2D other) => Events++;

        public void OnTriggerExit2D(Collider2D other) => Events++;
    }
}
