namespace GameplayCommon;

public partial class AutoMovement
{
    /// <summary>Which part of the transform is animated.</summary>
    public enum MovementTransform
    {
        Position = 0,
        Rotation = 1,
        Scale = 2,
    }
}
