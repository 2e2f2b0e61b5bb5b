namespace Lantern.Tweening;

public enum PathType
{
    /// <summary>Straight lines between waypoints.</summary>
    Linear,

    /// <summary>A smooth curve through every waypoint.</summary>
    CatmullRom,
}
