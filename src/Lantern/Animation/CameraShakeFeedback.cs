/*
 * Runs a position shake on the target as a tween and keeps that tween, so a later Play or Stop can
 * complete it.
 */
using Lantern.Tweening;

namespace Lantern.Animation;

/// <summary>Shakes the camera's transform (or any transform) around where it stands.</summary>
[Serializable]
public sealed class CameraShakeFeedback : FeedbackStep
{
    [NonSerialized] private Tweener? _tween;

    public Transform? Target { get; set; }

    public float ShakeDuration { get; set; } = 0.3f;

    public float Strength { get; set; } = 0.2f;

    public int Vibrato { get; set; } = 12;

    public override float Duration => ShakeDuration;

    protected internal override void Play(FeedbackPlayer player)
    {
        // Without a live target nothing starts, and an earlier shake is left as it is.
        if (!EngineObject.IsLive(Target))
            return;
        _tween?.Complete();
        _tween = Target!.DoShakePosition(ShakeDuration, Strength, Vibrato).SetUpdate(player.UpdateUnscaled);
    }

    protected internal override void Stop() => _tween?.Complete();
}
