namespace GameplayCommon;

public partial class Enemy
{
    public enum E_State
    {
        /// <summary>Before the Prepare phase: the brain is not ticked.</summary>
        NotSet = 0,

        /// <summary>The brain is ticked every frame.</summary>
        Playing = 1,

        /// <summary>The level is over.</summary>
        Lock = 2,
    }
}
