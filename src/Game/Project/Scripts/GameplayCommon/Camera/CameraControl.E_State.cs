namespace GameplayCommon;

public partial class CameraControl
{
    /// <summary>What the camera is doing.</summary>
    public enum E_State
    {
        Notset = 0,
        FollowPlayer = 1,
        FollowAnother = 2,
        ZoomInOut = 3,
    }
}
