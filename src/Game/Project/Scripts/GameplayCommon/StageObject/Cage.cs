namespace GameplayCommon;

/// <summary>Bars that hold the enemy in its corner until the Hide phase. For now it only takes its place from the stage record.</summary>
public class Cage : StageObject
{
}
