using Lantern;

namespace GameplayCommon;

/// <summary>The hider the joystick steers. For now it only takes its place from the stage record; it learns to move with its own work.</summary>
public class Player : StageObject
{
    [NonSerialized] private Vector3 _baseSize = Vector3.One;

    /// <summary>The local scale the stage record gave; size effects return to it.</summary>
    public Vector3 BaseSize => _baseSize;

    public override void Setup(StageObjectInfo info)
    {
        base.Setup(info);
        _baseSize = Transform.LocalScale;
    }
}
