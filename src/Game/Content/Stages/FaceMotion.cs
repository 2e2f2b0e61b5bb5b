using Lantern;

namespace HideSeek.Content.Stages;

/// <summary>
/// Turns a character's drawn body, seen from above, towards where its object moves, easing round so a
/// corner of a path reads as a turn rather than a snap. Standing still keeps the last heading.
/// </summary>
public sealed class FaceMotion : Behaviour
{
    private const float TurnDegreesPerSecond = 540f;
    private const float MinimumStep = 0.0004f;

    [NonSerialized] private Vector3 _last;
    [NonSerialized] private bool _started;

    protected override void LateUpdate()
    {
        var parent = Transform.Parent;
        if (parent is null)
            return;
        var position = parent.Position;
        if (!_started)
        {
            _last = position;
            _started = true;
            return;
        }
        var step = position - _last;
        _last = position;
        if (step.x * step.x + step.y * step.y < MinimumStep * MinimumStep)
            return;
        // The art's front is its +y side.
        float target = MathF.Atan2(step.y, step.x) * (180f / MathF.PI) - 90f;
        float current = Transform.Rotation.EulerAngles.z;
        float delta = Mathf.DeltaAngle(current, target);
        float allowed = TurnDegreesPerSecond * Time.DeltaTime;
        float turn = Math.Clamp(delta, -allowed, allowed);
        Transform.Rotation = Quaternion.FromZAngle(current + turn);
    }
}
