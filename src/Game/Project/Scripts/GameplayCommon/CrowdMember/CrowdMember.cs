namespace GameplayCommon;

/// <summary>One of the crowd a Hunter stage asks the player to catch. For now it only takes its place from the stage record.</summary>
public class CrowdMember : StageObject
{
}
