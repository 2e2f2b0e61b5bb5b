namespace GameplayCommon;

public partial class AutoMovement
{
    /// <summary>What of the transform is animated.</summary>
    public enum MovementTransform
    {
        Position = 0,
        Rotation = 1,
        Scale = 2,
    }
}
