/*
 * Times a single step of the 2D physics world, called directly rather than through the host's
 * frame. Setup encloses the field with four boxes, scatters more inside, adds the moving circles
 * and runs the world for a while before measuring. One seeded random source places everything and
 * then keeps supplying headings through Steer, so the sequence of steps is repeatable.
 */
using BenchmarkDotNet.Attributes;
using Lantern;
using Lantern.Physics2D;

namespace HideSeek.Benchmarks.Physics;

/// <summary>One fixed physics step with 50 moving bodies among 200 static colliders (a tenth of them triggers).</summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private const float Width = 40f;
    private const float Height = 25f;

    private HeadlessHost _host = null!;
    private PhysicsWorld2D _world = null!;
    private readonly List<Rigidbody2D> _bodies = new();
    private System.Random _random = null!;
    /// <summary>
    /// Counts measured steps only; the warm-up in Setup does not advance it.
    /// </summary>
    private int _steps;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(1f / 50f);
        _random = new System.Random(3);
        int wall = LayerMask.NameToLayer("Wall");
        // The stage's four sides, then pieces scattered inside.
        AddBox(new Vector2(Width / 2f, -0.5f), new Vector2(Width + 2f, 1f), wall, false);
        // The sides lie just outside the field with their inner faces on its edge: this one is
        // centred at 25.5 and 1 thick, so it starts at 25.
        AddBox(new Vector2(Width / 2f, Height + 0.5f), new Vector2(Width + 2f, 1f), wall, false);
        AddBox(new Vector2(-0.5f, Height / 2f), new Vector2(1f, Height), wall, false);
        AddBox(new Vector2(Width + 0.5f, Height / 2f), new Vector2(1f, Height), wall, false);
        // Starts at 4 because the four sides count towards the 200. Triggers are the multiples of
        // 10 from 10 to 190, which makes 19.
        for (int i = 4; i < 200; i++)
        {
            var centre = new Vector2((float)_random.NextDouble() * Width, (float)_random.NextDouble() * Height);
            var size = new Vector2(0.3f + (float)_random.NextDouble() * 2f, 0.3f + (float)_random.NextDouble() * 1f);
            AddBox(centre, size, wall, i % 10 == 0);
        }
        int player = LayerMask.NameToLayer("Enemy");
        for (int i = 0; i < 50; i++)
        {
            var body = new GameObject("body") { Layer = player };
            body.Transform.Position = new Vector3((float)_random.NextDouble() * Width, (float)_random.NextDouble() * Height, 0f);
            var rigidbody = body.AddComponent<Rigidbody2D>();
            body.AddComponent<CircleCollider2D>().Radius = 0.3f;
            _bodies.Add(rigidbody);
        }
        _world = PhysicsWorld2D.Current;
        Steer();
        // Four simulated seconds, so bodies that began overlapping a wall have had time to be
        // pushed apart before timing starts.
        for (int i = 0; i < 200; i++)
            _world.Step(0.02f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>
    /// New headings come every 25 steps, half a simulated second, so the reported mean includes a
    /// small share of Steer.
    /// </summary>
    [Benchmark]
    public void FixedStep()
    {
        // Characters get new headings now and then, so bodies keep moving and meeting walls and triggers.
        if (++_steps % 25 == 0)
            Steer();
        _world.Step(0.02f);
    }

    private void Steer()
    {
        // Each axis gets a speed from -4 up to 4 units a second.
        foreach (var body in _bodies)
            body.Velocity = new Vector2((float)_random.NextDouble() * 8f - 4f, (float)_random.NextDouble() * 8f - 4f);
    }

    private static void AddBox(Vector2 centre, Vector2 size, int layer, bool trigger)
    {
        var gameObject = new GameObject("static") { Layer = layer };
        gameObject.Transform.Position = centre;
        var box = gameObject.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
    }
}
