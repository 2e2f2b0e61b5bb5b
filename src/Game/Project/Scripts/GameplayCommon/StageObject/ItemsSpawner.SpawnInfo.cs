namespace GameplayCommon;

public partial class ItemsSpawner
{
    /// <summary>One entry of the schedule: when, in seconds after Prepare, and which items.</summary>
    [Serializable]
    public record struct SpawnInfo
    {
        public float timeline;

        public E_ItemType type;

        /// <summary>True while the entry is still to come.</summary>
        public bool state;
    }
}
