namespace HideSeek.Content.Stages;

/// <summary>One entry of an item spawner's schedule: seconds after Prepare and the item bits.</summary>
[Serializable]
public sealed class SpawnLayout
{
    public float timeline;

    public int type;
}
