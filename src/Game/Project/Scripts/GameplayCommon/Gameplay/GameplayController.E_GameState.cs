namespace GameplayCommon;

public partial class GameplayController
{
    /// <summary>Where the level is. <see cref="JumpScare"/> and <see cref="ReachDoor"/> are never entered.</summary>
    public enum E_GameState
    {
        Notset = 0,
        InitAsset = 1,
        SpotLight = 2,
        Playing = 3,
        Pause = 4,
        JumpScare = 5,
        ReachDoor = 6,
        Result = 7,
    }
}
