using Lantern;

namespace GameplayCommon;

/// <summary>
/// Moves, turns or scales its object on its own, for decorations and obstacles that need no other code:
/// either a sine swing around the value the object had when the scene started, or a constant drift.
/// Rotations are Euler angles in degrees applied about the object's own axes. It runs on scaled time, so
/// it stops while the game is paused.
/// </summary>
public partial class AutoMovement : Behaviour
{
    private MovementData _movementData = new();

    // For a rotation this holds the starting Euler angles, which nothing reads; the swing is built on
    // _startRotation.
    private Vector3 _startValue;
    private Quaternion _startRotation = Quaternion.Identity;

    // Phase of the swing in radians; one interval adds 1.
    private float _timeCounting;

    /// <summary>Authoring: the settings this mover runs with.</summary>
    internal AutoMovement Author(MovementData movementData)
    {
        _movementData = movementData;
        return this;
    }

    protected override void Start()
    {
        var transform = Transform;
        switch (_movementData.MovementTransformType)
        {
            case MovementTransform.Position:
                _startValue = _movementData.IsLocal ? transform.LocalPosition : transform.Position;
                break;
            case MovementTransform.Rotation:
                _startRotation = _movementData.IsLocal ? transform.LocalRotation : transform.Rotation;
                _startValue = _startRotation.EulerAngles;
                break;
            case MovementTransform.Scale:
                _startValue = transform.LocalScale;
                break;
        }
    }

    protected override void Update()
    {
        float interval = _movementData.TimePerInterval;
        if (interval == 0f)
            return;
        float step = Time.DeltaTime / interval;
        _timeCounting += step;

        var data = _movementData;
        bool swing = data.MovementType == MovementType.BackForth;
        float sine = MathF.Sin(_timeCounting);
        var transform = Transform;
        switch (data.MovementTransformType)
        {
            case MovementTransform.Position:
                if (swing)
                    SetPosition(transform, _startValue + data.MovementValue * sine);
                else
                    SetPosition(transform, GetPosition(transform) + data.MovementValue * step);
                break;
            case MovementTransform.Rotation:
                if (swing)
                    SetRotation(transform, _startRotation * Quaternion.Euler(data.MovementValue * sine));
                else // renormalised, or the rounding of thousands of small turns would slowly shrink the object
                    SetRotation(transform, (GetRotation(transform) * Quaternion.Euler(data.MovementValue * step)).Normalized);
                break;
            case MovementTransform.Scale:
                transform.LocalScale = swing
                    ? _startValue + data.MovementValue * sine
                    : transform.LocalScale + data.MovementValue * step;
                break;
        }
    }

    private Vector3 GetPosition(Transform transform) => _movementData.IsLocal ? transform.LocalPosition : transform.Position;

    private void SetPosition(Transform transform, Vector3 position)
    {
        if (_movementData.IsLocal)
            transform.LocalPosition = position;
        else
            transform.Position = position;
    }

    private Quaternion GetRotation(Transform transform) => _movementData.IsLocal ? transform.LocalRotation : transform.Rotation;

    private void SetRotation(Transform transform, Quaternion rotation)
    {
        if (_movementData.IsLocal)
            transform.LocalRotation = rotation;
        else
            transform.Rotation = rotation;
    }
}
