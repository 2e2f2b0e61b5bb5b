using Lantern;

namespace GameplayCommon;

/// <summary>The exit door's payload in a stage record.</summary>
[Serializable]
public sealed class ExitDoorData
{
    /// <summary>The door's possible positions; the first is where it starts.</summary>
    public Vector3[]? pos;

    public ExitDoor.E_AppearType appearType;
}
