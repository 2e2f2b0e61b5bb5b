namespace GameplayCommon;

/// <summary>The game mode of a stage.</summary>
public enum E_Mode
{
    Hide = 0,
    Collect = 1,
    Hunter = 2,
}
