/*
 * Builds tweens that read and write a transform's position, rotation or scale through a getter and
 * a setter, which touch the live transform each time they run. Each method hands that pair to a
 * Tweens factory, or calls a sibling overload that does, and sets the transform as the tween's
 * target. DoKill later finds the tweens by that same target. The single-axis methods share WithX,
 * WithY and WithZ to replace one component and keep the other two.
 */
namespace Lantern.Tweening;

/// <summary>Tween shortcuts for transforms; every tween targets its transform and dies with it.</summary>
public static class TransformTweenExtensions
{
    /// <summary>
    /// Writes all three axes on each step, so it overrides a single-axis position tween running on
    /// the same transform at the same time.
    /// </summary>
    public static ValueTween<Vector3> DoMove(this Transform transform, Vector3 endValue, float duration) =>
        Tweens.To(() => transform.Position, v => transform.Position = v, endValue, duration).SetTarget(transform);

    /// <summary>
    /// The setter reads the position again on each write and changes only x. With the transform at
    /// (1, 2, 3), a value of 5 writes (5, 2, 3), so DoMoveX and DoMoveY can run together without
    /// undoing each other.
    /// </summary>
    public static ValueTween<float> DoMoveX(this Transform transform, float endValue, float duration) =>
        Tweens.To(() => transform.Position.x, v => transform.Position = WithX(transform.Position, v), endValue, duration).SetTarget(transform);

    public static ValueTween<float> DoMoveY(this Transform transform, float endValue, float duration) =>
        Tweens.To(() => transform.Position.y, v => transform.Position = WithY(transform.Position, v), endValue, duration).SetTarget(transform);

    public static ValueTween<float> DoMoveZ(this Transform transform, float endValue, float duration) =>
        Tweens.To(() => transform.Position.z, v => transform.Position = WithZ(transform.Position, v), endValue, duration).SetTarget(transform);

    /// <summary>
    /// Works on LocalPosition, so the end value is relative to the parent and the tween still
    /// follows a parent that moves.
    /// </summary>
    public static ValueTween<Vector3> DoLocalMove(this Transform transform, Vector3 endValue, float duration) =>
        Tweens.To(() => transform.LocalPosition, v => transform.LocalPosition = v, endValue, duration).SetTarget(transform);

    public static ValueTween<float> DoLocalMoveX(this Transform transform, float endValue, float duration) =>
        Tweens.To(() => transform.LocalPosition.x, v => transform.LocalPosition = WithX(transform.LocalPosition, v), endValue, duration).SetTarget(transform);

    public static ValueTween<float> DoLocalMoveY(this Transform transform, float endValue, float duration) =>
        Tweens.To(() => transform.LocalPosition.y, v => transform.LocalPosition = WithY(transform.LocalPosition, v), endValue, duration).SetTarget(transform);

    public static ValueTween<float> DoLocalMoveZ(this Transform transform, float endValue, float duration) =>
        Tweens.To(() => transform.LocalPosition.z, v => transform.LocalPosition = WithZ(transform.LocalPosition, v), endValue, duration).SetTarget(transform);

    /// <summary>Turns to Euler angles (degrees) the shortest way.</summary>
    public static ValueTween<Quaternion> DoRotate(this Transform transform, Vector3 endEulerAngles, float duration) =>
        transform.DoRotateQuaternion(Quaternion.Euler(endEulerAngles), duration);

    /// <summary>
    /// Each write replaces the whole rotation, so two rotation tweens running together on one
    /// transform do not add up; the later write wins.
    /// </summary>
    public static ValueTween<Quaternion> DoRotateQuaternion(this Transform transform, Quaternion endValue, float duration) =>
        Tweens.To(() => transform.Rotation, q => transform.Rotation = q, endValue, duration).SetTarget(transform);

    /// <summary>
    /// The angles become a quaternion before the tween is made, so whole turns are lost: from zero,
    /// 270 degrees about one axis turns back by 90, and 360 does not turn at all.
    /// </summary>
    public static ValueTween<Quaternion> DoLocalRotate(this Transform transform, Vector3 endEulerAngles, float duration) =>
        transform.DoLocalRotateQuaternion(Quaternion.Euler(endEulerAngles), duration);

    public static ValueTween<Quaternion> DoLocalRotateQuaternion(this Transform transform, Quaternion endValue, float duration) =>
        Tweens.To(() => transform.LocalRotation, q => transform.LocalRotation = q, endValue, duration).SetTarget(transform);

    public static ValueTween<Vector3> DoScale(this Transform transform, Vector3 endValue, float duration) =>
        Tweens.To(() => transform.LocalScale, v => transform.LocalScale = v, endValue, duration).SetTarget(transform);

    /// <summary>
    /// Gives all three axes the same end value, so a scale that starts uneven, such as (1, 2, 1),
    /// ends even.
    /// </summary>
    public static ValueTween<Vector3> DoScale(this Transform transform, float endValue, float duration) =>
        transform.DoScale(new Vector3(endValue, endValue, endValue), duration);

    /// <summary>
    /// As with the single-axis moves, the other two scale components are read afresh on each write
    /// and kept.
    /// </summary>
    public static ValueTween<float> DoScaleX(this Transform transform, float endValue, float duration) =>
        Tweens.To(() => transform.LocalScale.x, v => transform.LocalScale = WithX(transform.LocalScale, v), endValue, duration).SetTarget(transform);

    public static ValueTween<float> DoScaleY(this Transform transform, float endValue, float duration) =>
        Tweens.To(() => transform.LocalScale.y, v => transform.LocalScale = WithY(transform.LocalScale, v), endValue, duration).SetTarget(transform);

    public static ValueTween<float> DoScaleZ(this Transform transform, float endValue, float duration) =>
        Tweens.To(() => transform.LocalScale.z, v => transform.LocalScale = WithZ(transform.LocalScale, v), endValue, duration).SetTarget(transform);

    /// <summary>
    /// The path begins where the transform stands when the tween starts, so waypoints should not
    /// repeat that point. The resolution matters only for curved paths; straight ones use the
    /// waypoints as they are.
    /// </summary>
    public static Tweener DoPath(this Transform transform, Vector3[] waypoints, float duration, PathType type = PathType.Linear,
        PathMode mode = PathMode.Full3D, int resolution = 10, bool closed = false) =>
        Tweens.Path(() => transform.Position, v => transform.Position = v, waypoints, duration, type, mode, resolution, closed).SetTarget(transform);

    /// <summary>
    /// Waypoints are in the parent's space here, and TopDown2D holds the local z, not the world z.
    /// </summary>
    public static Tweener DoLocalPath(this Transform transform, Vector3[] waypoints, float duration, PathType type = PathType.Linear,
        PathMode mode = PathMode.Full3D, int resolution = 10, bool closed = false) =>
        Tweens.Path(() => transform.LocalPosition, v => transform.LocalPosition = v, waypoints, duration, type, mode, resolution, closed).SetTarget(transform);

    /// <summary>
    /// The end value is the landing point in world space, and the height is measured from the
    /// straight line between start and end, not from the ground.
    /// </summary>
    public static Tweener DoJump(this Transform transform, Vector3 endValue, float height, int jumps, float duration) =>
        Tweens.Jump(() => transform.Position, v => transform.Position = v, endValue, height, jumps, duration).SetTarget(transform);

    /// <summary>
    /// The hops are added to the local y, so they lean with a rotated parent.
    /// </summary>
    public static Tweener DoLocalJump(this Transform transform, Vector3 endValue, float height, int jumps, float duration) =>
        Tweens.Jump(() => transform.LocalPosition, v => transform.LocalPosition = v, endValue, height, jumps, duration).SetTarget(transform);

    /// <summary>
    /// The zero z strength keeps the shake in the x and y plane; use the Vector3 overload to shake
    /// in depth.
    /// </summary>
    public static Tweener DoShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        transform.DoShakePosition(duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    /// <summary>
    /// Shakes LocalPosition, so a moving parent still carries the transform along. The strength has
    /// no default here, which lets a call that gives only a duration pick the float overload.
    /// </summary>
    public static Tweener DoShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Tweens.Shake(() => transform.LocalPosition, v => transform.LocalPosition = v, duration, strength, vibrato, randomness, fadeOut).SetTarget(transform);

    /// <summary>
    /// The strength is added to the scale, not multiplied: at scale 1 and strength 0.2, x and y
    /// stay between 0.8 and 1.2, while z has no offset.
    /// </summary>
    public static Tweener DoShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        Tweens.Shake(() => transform.LocalScale, v => transform.LocalScale = v, duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut)
            .SetTarget(transform);

    /// <summary>
    /// The punch is an offset from the local position at the start. An elasticity of 1 swings as
    /// freely to the far side as towards the punch, and 0 removes the far side altogether.
    /// </summary>
    public static Tweener DoPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(() => transform.LocalPosition, v => transform.LocalPosition = v, punch, duration, vibrato, elasticity).SetTarget(transform);

    /// <summary>
    /// The punch is added to the starting scale, so a punch of 0.2 on a scale of 1 heads towards
    /// 1.2; the swing shrinks over time and ends back at 1.
    /// </summary>
    public static Tweener DoPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(() => transform.LocalScale, v => transform.LocalScale = v, punch, duration, vibrato, elasticity).SetTarget(transform);

    /// <summary>Kills every tween of this transform.</summary>
    public static int DoKill(this Transform transform, bool complete = false) => Tweens.Kill(transform, complete);

    /// <summary>
    /// Vector3 is passed by value, so these helpers build a new vector and the caller must assign
    /// it back to the transform.
    /// </summary>
    private static Vector3 WithX(Vector3 v, float x) => new(x, v.y, v.z);

    private static Vector3 WithY(Vector3 v, float y) => new(v.x, y, v.z);

    private static Vector3 WithZ(Vector3 v, float z) => new(v.x, v.y, z);
}
