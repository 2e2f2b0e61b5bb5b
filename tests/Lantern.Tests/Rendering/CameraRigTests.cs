/*
 * Checks how a camera rig follows a target: its damping, its place in the frame order, forced
 * positions, and a missing or destroyed target. The constructor builds one camera with a rig and a
 * target at the origin, with an offset of -10 on z. Tests about timing call Advance directly with
 * a chosen frame length, while those about order within a frame step the host.
 */
using Lantern.Rendering;

namespace Lantern.Tests.Rendering;

public sealed class CameraRigTests : IDisposable
{
    /// <summary>
    /// Initialised before the constructor body runs, so the host already exists when the camera and
    /// target are created.
    /// </summary>
    private readonly HeadlessHost _host = new(1f / 60f);
    private readonly CameraRig _rig;
    private readonly Transform _target;

    public CameraRigTests()
    {
        var camera = new GameObject("Camera");
        camera.AddComponent<Camera>();
        _rig = camera.AddComponent<CameraRig>();
        _target = new GameObject("Target").Transform;
        _rig.Follow = _target;
        _rig.FollowOffset = new Vector3(0f, 0f, -10f);
    }

    private Vector3 CameraPosition => _rig.Camera!.Transform.Position;

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]
    [InlineData(0.25f)]
    public void Damping_closes_all_but_one_percent_of_the_gap_in_its_time_at_any_frame_rate(float frame)
    {
        _rig.Damping = new Vector3(0.5f, 1f, 0f);
        _target.Position = new Vector3(100f, 100f, 0f);

        // The steps add up to one second: 60, 20 or 4 of them. Rounding matters because a float
        // quotient just under 60 would be cut to 59 by the cast alone.
        for (int i = 0; i < (int)Math.Round(1f / frame); i++)
            _rig.Advance(frame);

        // x has had twice its damping time (0.01% left), y exactly its own (1% left), z snaps.
        Assert.Equal(99.99f, CameraPosition.x, 0.01f);
        Assert.Equal(99f, CameraPosition.y, 0.01f);
        Assert.Equal(-10f, CameraPosition.z, 0.0001f);
    }

    [Fact]
    public void The_rig_moves_the_camera_after_the_target_moved_in_the_same_frame()
    {
        // Zero damping makes the rig snap, so a rig that ran before Mover would leave the camera
        // at (0, 0, -10) and fail.
        _rig.Damping = Vector3.Zero;
        new GameObject("Mover").AddComponent<Mover>().Target = _target;

        _host.Step();

        Assert.Equal(new Vector3(1f, 2f, -10f), CameraPosition);
    }

    [Fact]
    public void A_forced_position_is_where_the_next_chase_starts_from()
    {
        _rig.Damping = new Vector3(1f, 1f, 1f);
        _target.Position = new Vector3(10f, 0f, 0f);
        // Gives the rig a chase already in progress, so the test shows that ForcePosition replaces
        // that state and not only the transform.
        _rig.Advance(0.5f);

        _rig.ForcePosition(new Vector3(-20f, 4f, -10f), Quaternion.Identity);
        Assert.Equal(new Vector3(-20f, 4f, -10f), CameraPosition);
        _rig.Advance(1f);

        // One damping time from the forced spot: 1% of the new gap (30 on x, 4 on y) remains.
        Assert.Equal(10f - 0.3f, CameraPosition.x, 0.01f);
        Assert.Equal(0.04f, CameraPosition.y, 0.01f);
    }

    [Fact]
    public void Without_a_target_a_forced_position_holds()
    {
        _rig.Follow = null;
        // With nothing to follow, ten steps must neither pull the camera back nor apply the
        // offset.
        _rig.ForcePosition(new Vector3(3f, 4f, -10f), Quaternion.Identity);

        _host.Step(10);

        Assert.Equal(new Vector3(3f, 4f, -10f), CameraPosition);
    }

    [Fact]
    public void A_destroyed_target_leaves_the_camera_where_it_was()
    {
        _rig.Damping = Vector3.Zero;
        _target.Position = new Vector3(5f, 5f, 0f);
        _host.Step();
        // Follow is not cleared, so the rig still refers to the destroyed target during the next
        // steps and must keep the last position, (5, 5, -10).
        EngineObject.Destroy(_target.GameObject);

        _host.Step(3);

        Assert.Equal(new Vector3(5f, 5f, -10f), CameraPosition);
    }

    [Fact]
    public void The_lens_size_is_the_cameras()
    {
        _rig.OrthographicSize = 7.5f;

        // Read from the camera, not the rig, to show that the value is passed on without a step.
        Assert.Equal(7.5f, _rig.Camera!.OrthographicSize);
    }

    [Fact]
    public void A_chase_step_allocates_nothing()
    {
        _rig.Damping = new Vector3(0.3f, 0.3f, 0.3f);
        _target.Position = new Vector3(50f, -50f, 0f);
        // One call before measuring keeps one-time costs of the first run out of the count.
        _rig.Advance(1f / 60f);

        // Counts the current thread only, so allocations by other threads do not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
            _rig.Advance(1f / 60f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class Mover : Behaviour
    {
        /// <summary>
        /// While this is null, Update does nothing; the test sets it before the first step.
        /// </summary>
        public Transform? Target { get; set; }

        protected override void Update()
        {
            if (Target is { } target)
                target.Position = new Vector3(1f, 2f, 0f);
        }
    }
}
