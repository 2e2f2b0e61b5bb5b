namespace Lantern.Navigation;

/// <summary>The result of <see cref="NavMesh.SamplePosition"/>.</summary>
public readonly struct NavMeshHit
{
    internal NavMeshHit(Vector3 position, float distance)
    {
        Position = position;
        Distance = distance;
        Hit = true;
    }

    /// <summary>The nearest mesh point, with the sampled point's z; the sampled point itself when nothing was found.</summary>
    public Vector3 Position { get; init; }

    /// <summary>From the sampled point to <see cref="Position"/>; infinity when nothing was found.</summary>
    public float Distance { get; init; }

    public bool Hit { get; init; }
}
