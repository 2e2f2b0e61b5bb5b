/*
 * Checks tweens whose course is more than a straight line between two values: paths, jumps,
 * shakes, punches, revealed text and rotation. Most tests act on one transform placed at z = 2,
 * step a headless host by 0.1 s at a time, and compare a mid-way pose and the final pose with
 * values worked out by hand.
 */
using Lantern.Tweening;

namespace Lantern.Tests.Tweening;

public sealed class ShapedTweenTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f);
    private readonly Transform _transform;

    public ShapedTweenTests()
    {
        // A fixed seed makes random draws repeat from run to run. The generator's state is static,
        // so Dispose puts the default seed back for whatever runs next.
        Random.InitState(7);
        _transform = new GameObject("mover").Transform;
        _transform.Position = new Vector3(0f, 0f, 2f);
    }

    public void Dispose()
    {
        _host.Dispose();
        Random.InitState(Random.DefaultSeed);
    }

    [Fact]
    public void A_top_down_closed_path_moves_at_even_speed_and_keeps_Z()
    {
        // The path begins at the transform's own position, so three corners plus closing make a
        // unit square with perimeter 4. Over 4 s that is one unit per second, and 1.5 s ends half
        // way up the second side. The waypoints' z of 9 must not replace the transform's 2.
        var square = new[] { new Vector3(1f, 0f, 9f), new Vector3(1f, 1f, 9f), new Vector3(0f, 1f, 9f) };
        _transform.DoPath(square, 4f, PathType.Linear, PathMode.TopDown2D, closed: true).SetEase(Ease.Linear);

        _host.Step(15);
        AssertNear(new Vector3(1f, 0.5f, 2f), _transform.Position);

        _host.Step(25);
        AssertNear(new Vector3(0f, 0f, 2f), _transform.Position);
    }

    [Fact]
    public void A_curved_path_passes_through_its_waypoints()
    {
        var points = new[] { new Vector3(1f, 1f, 2f), new Vector3(2f, 0f, 2f) };
        _transform.DoPath(points, 1f, PathType.CatmullRom, resolution: 20).SetEase(Ease.Linear);

        // The points are symmetric about the middle waypoint, so it is reached at half time. The
        // wider tolerance leaves room for the curve being approximated.
        _host.Step(5);
        AssertNear(new Vector3(1f, 1f, 2f), _transform.Position, 0.05f);
        _host.Step(5);
        AssertNear(new Vector3(2f, 0f, 2f), _transform.Position);
    }

    [Fact]
    public void A_jump_peaks_half_way_and_lands_on_the_end()
    {
        _transform.DoJump(new Vector3(4f, 0f, 2f), 1.5f, 1, 1f).SetEase(Ease.Linear);

        _host.Step(5);
        AssertNear(new Vector3(2f, 1.5f, 2f), _transform.Position);
        _host.Step(5);
        AssertNear(new Vector3(4f, 0f, 2f), _transform.Position);
    }

    [Fact]
    public void A_shake_stays_within_its_strength_and_returns_home()
    {
        var home = _transform.LocalPosition;
        float largest = 0f;
        _transform.DoShakePosition(1f, 0.5f, vibrato: 10).OnUpdate(() =>
            largest = MathF.Max(largest, Vector3.Distance(home, _transform.LocalPosition)));

        _host.Step(10);

        // The upper bound allows the full 0.5 on two axes at once, about 0.707 in distance. The
        // lower bound proves that the shake moved at all.
        Assert.InRange(largest, 0.05f, 0.5f * MathF.Sqrt(2f) + 1e-4f);
        AssertNear(home, _transform.LocalPosition);
    }

    [Fact]
    public void A_punch_kicks_out_and_settles_back()
    {
        float largest = 0f;
        // The offset is measured from the resting scale of 1, so the 0.5 punch may never push x
        // beyond 1.5.
        _transform.DoPunchScale(new Vector3(0.5f, 0.5f, 0f), 1f, vibrato: 2).OnUpdate(() =>
            largest = MathF.Max(largest, _transform.LocalScale.x - 1f));

        _host.Step(10);

        Assert.InRange(largest, 0.2f, 0.5f);
        AssertNear(Vector3.One, _transform.LocalScale);
    }

    [Fact]
    public void A_typewriter_reveals_the_text_over_the_old_one()
    {
        string text = "-----";
        Tweens.Text(() => text, v => text = v, "HELLO", 1f);

        // No ease is set, yet 0.4 s reveals two of five characters, so text runs linearly by
        // default. OutQuad would already be at 0.64 and show three.
        _host.Step(4);
        Assert.Equal("HE---", text);
        _host.Step(6);
        Assert.Equal("HELLO", text);
    }

    [Fact]
    public void Rotate_takes_the_shortest_way()
    {
        _transform.Rotation = Quaternion.FromZAngle(170f);
        _transform.DoRotate(new Vector3(0f, 0f, -170f), 1f).SetEase(Ease.Linear);

        _host.Step(5);

        // The short way from 170 to -170 is 20 degrees through 180, while the long way would pass
        // 0. Repeat folds the angle into one turn, so -180 and 180 compare equal.
        Assert.Equal(180f, Mathf.Repeat(_transform.EulerAngles.z, 360f), 2);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
