namespace Lantern.Animation;

/// <summary>
/// One part of a rig as it stands this frame, in world space, for the renderer: draw <see cref="Shape"/> of
/// <see cref="Size"/> (times <see cref="Scale"/>) at <see cref="Position"/>, turned by <see cref="Rotation"/>
/// degrees, in <see cref="Color"/>, at the rig's <see cref="SortingOrder"/>, parts in <see cref="Order"/>; a part
/// that <see cref="Glows"/> is drawn after the lights with a halo.
/// </summary>
public struct RigPartPose
{
    public string Name;
    public PartShape Shape;
    public Vector2 Size;
    public Vector3 Position;
    public float Rotation;
    public Vector2 Scale;
    public Color Color;
    public int SortingOrder;
    public int Order;
    public bool Visible;
    public bool Glows;
}
