namespace GameplayCommon;

public partial class ExitDoor
{
    /// <summary>How the door chooses its place.</summary>
    public enum E_AppearType
    {
        Notset = 0,
        Fixed = 1,
        Sequence = 2,
        FirstThenRandom = 3,
    }
}
