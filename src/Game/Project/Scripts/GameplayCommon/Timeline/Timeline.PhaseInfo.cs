namespace GameplayCommon;

public partial class Timeline
{
    /// <summary>One phase of the level's table: its seconds and how many times the timeline has moved into it.</summary>
    public class PhaseInfo
    {
        public float dur;
        public int count;
    }
}
