namespace GameplayCommon;

/// <summary>The phase of a level.</summary>
public enum E_Phase
{
    Notset = 0,
    Prepare = 1,
    Hide = 2,
    Angry = 3,
}
