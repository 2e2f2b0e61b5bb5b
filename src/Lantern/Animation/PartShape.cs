namespace Lantern.Animation;

/// <summary>How a rig part is drawn: a plain shape of the part's size, centred on it.</summary>
public enum PartShape
{
    Circle,
    Ellipse,
    Capsule,
    RoundedBox,
    Triangle,
}
