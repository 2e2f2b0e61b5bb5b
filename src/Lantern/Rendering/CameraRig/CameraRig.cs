namespace Lantern.Rendering;

/// <summary>
/// Moves a <see cref="Camera"/> after a target: each late update, after the targets have moved, the camera
/// closes on the target's position plus <see cref="FollowOffset"/>, axis by axis, with exponential damping.
/// A damping of d seconds closes 99% of the gap in d seconds whatever the frame rate; 0 or less snaps.
/// Without a live target the camera stays where it is, so a forced position holds until a target is set.
/// </summary>
public sealed class CameraRig : Behaviour
{
    // ln(100): after Damping seconds 1% of the gap is left.
    private const float GapRate = 4.6051702f;

    [NonSerialized] private Camera? _camera;
    private Vector3 _followOffset = new(0f, 0f, -10f);
    private Vector3 _damping = Vector3.One;

    /// <summary>The camera driven; the one on this object unless set.</summary>
    public Camera? Camera
    {
        get => _camera ??= GameObject.GetComponent<Camera>();
        set => _camera = value;
    }

    /// <summary>What the camera follows; null, or a destroyed transform, leaves the camera still.</summary>
    public Transform? Follow { get; set; }

    public Vector3 FollowOffset
    {
        get => _followOffset;
        set => _followOffset = value;
    }

    /// <summary>Seconds to close the gap on x, y and z.</summary>
    public Vector3 Damping
    {
        get => _damping;
        set => _damping = value;
    }

    /// <summary>The lens: half the world height the camera shows. Reads 0 without a camera.</summary>
    public float OrthographicSize
    {
        get => Camera is { } camera ? camera.OrthographicSize : 0f;
        set
        {
            if (Camera is { } camera)
                camera.OrthographicSize = value;
        }
    }

    /// <summary>
    /// Puts the camera at <paramref name="position"/> now. The gap to the target is measured from here on the
    /// next update, so nothing of the old chase carries over.
    /// </summary>
    public void ForcePosition(Vector3 position, Quaternion rotation)
    {
        if (Camera is not { } camera)
            return;
        camera.Transform.Position = position;
        camera.Transform.Rotation = rotation;
    }

    protected override void LateUpdate() => Advance(Time.DeltaTime);

    /// <summary>One step of the chase over <paramref name="delta"/> seconds.</summary>
    internal void Advance(float delta)
    {
        if (Follow is not { IsAlive: true } target || Camera is not { } camera)
            return;
        var transform = camera.Transform;
        var from = transform.Position;
        var to = target.Position + _followOffset;
        transform.Position = new Vector3(
            Close(from.x, to.x, _damping.x, delta),
            Close(from.y, to.y, _damping.y, delta),
            Close(from.z, to.z, _damping.z, delta));
    }

    private static float Close(float from, float to, float damping, float delta)
    {
        if (damping <= 0f)
            return to;
        return to + (from - to) * MathF.Exp(-GapRate * delta / damping);
    }
}
