using Lantern.Tweening;

namespace Lantern.Animation;

/// <summary>Punches a transform's scale and lets it spring back.</summary>
[Serializable]
public sealed class ScalePunchFeedback : FeedbackStep
{
    [NonSerialized] private Tweener? _tween;

    public Transform? Target { get; set; }

    public Vector3 Punch { get; set; } = new(0.2f, 0.2f, 0f);

    public float PunchDuration { get; set; } = 0.3f;

    public int Vibrato { get; set; } = 6;

    public override float Duration => PunchDuration;

    protected internal override void Play(FeedbackPlayer player)
    {
        if (!EngineObject.IsLive(Target))
            return;
        // Finishing the last punch first puts the scale back, so punches never creep.
        _tween?.Complete();
        _tween = Target!.DoPunchScale(Punch, PunchDuration, Vibrato).SetUpdate(player.UpdateUnscaled);
    }

    protected internal override void Stop() => _tween?.Complete();
}
