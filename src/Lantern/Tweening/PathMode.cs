namespace Lantern.Tweening;

public enum PathMode
{
    /// <summary>The path moves the target in all three axes.</summary>
    Full3D,

    /// <summary>The world is seen from above: the path moves x and y and keeps the target's z.</summary>
    TopDown2D,
}
