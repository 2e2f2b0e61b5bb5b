/*
 * Complete is the value on which a step's successor is played.
 */
namespace GameplayCommon;

public abstract partial class TutorialStep
{
    public enum E_State
    {
        Notset = 0,
        Playing = 1,
        Pause = 2,
        Complete = 3,
    }
}
