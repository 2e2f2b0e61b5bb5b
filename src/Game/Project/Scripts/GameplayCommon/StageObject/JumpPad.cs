using Lantern;

namespace GameplayCommon;

/// <summary>Throws the player over walls to a fixed landing point. For now it holds its authored landing point and speed.</summary>
public class JumpPad : StageObject, IStealControl
{
    private Vector3 _dest;
    private float _jumpSpeed = 9f;

    /// <summary>The landing point in world space.</summary>
    public Vector3 Dest => _dest;

    /// <summary>Seconds of the jump: the straight distance to the landing point at the jump speed.</summary>
    public float Duration => _jumpSpeed > 0f ? Vector3.Distance(Transform.Position, _dest) / _jumpSpeed : 0f;

    internal void Author(Vector3 dest, float jumpSpeed)
    {
        _dest = dest;
        _jumpSpeed = jumpSpeed;
    }
}
