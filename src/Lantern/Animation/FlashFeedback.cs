/*
 * Saves the target's colour, sets the flash colour and tweens back to the saved one on the
 * player's clock.
 */
using Lantern.Tweening;

namespace Lantern.Animation;

/// <summary>Turns a coloured thing to <see cref="FlashColor"/> at once and fades it back to its own colour.</summary>
[Serializable]
public sealed class FlashFeedback : FeedbackStep
{
    [NonSerialized] private Tween? _tween;
    [NonSerialized] private Color _original;

    public IColorTarget? Target { get; set; }

    public Color FlashColor { get; set; } = Color.White;

    public float FlashDuration { get; set; } = 0.2f;

    public override float Duration => FlashDuration;

    protected internal override void Play(FeedbackPlayer player)
    {
        var target = Target;
        if (target is null || target is EngineObject owner && !EngineObject.IsLive(owner))
            return;
        // Completing a running fade first restores the true colour; without it, a replay mid-fade
        // would save a half-faded colour as the original and the target would keep it.
        if (_tween is { IsActive: true })
            _tween.Complete();
        _original = target.Color;
        target.Color = FlashColor;
        _tween = Tweens.To(() => target.Color, c => target.Color = c, _original, FlashDuration)
            .SetEase(Ease.OutQuad)
            .SetTarget(target)
            .SetUpdate(player.UpdateUnscaled);
    }

    /// <summary>
    /// Completing, unlike killing, leaves the target on its own colour.
    /// </summary>
    protected internal override void Stop() => _tween?.Complete();
}
