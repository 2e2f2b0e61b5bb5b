namespace GameplayCommon;

/// <summary>One of a pair of holes that move the player to the partner hole. For now it knows its partner.</summary>
public class WormHole : StageObject, IStealControl
{
    private WormHole? _dest;

    public float Duration => 0.5f;

    /// <summary>The partner hole, authored with the stage.</summary>
    internal WormHole? Partner => _dest;

    internal void Author(WormHole partner) => _dest = partner;
}
