namespace GameplayCommon;

/// <summary>The enemy's payload in a stage record: which skeleton it wears.</summary>
[Serializable]
public sealed class EnemyData
{
    /// <summary>A bare asset name under "Skins/".</summary>
    public string? skin;
}
