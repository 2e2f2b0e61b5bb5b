using Lantern;

namespace GameplayCommon;

public partial class ItemsSpawner
{
    /// <summary>The item spawner's payload in a stage record.</summary>
    [Serializable]
    public sealed class ItemsSpawnerData
    {
        public List<SpawnInfo>? spawnInfos;

        public Vector3[]? points;
    }
}
