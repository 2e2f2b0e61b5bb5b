namespace Lantern.Tweening;

/// <summary>
/// The shape of a tween's progress over time. <see cref="Unset"/> stands for <see cref="Tweens.DefaultEase"/>
/// (OutQuad); everything else maps a normalised time in [0, 1] to a progress that starts at 0 and ends at 1
/// (Back and Elastic overshoot on the way, Flash goes there and back).
/// </summary>
public enum Ease
{
    Unset,
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InElastic,
    OutElastic,
    InOutElastic,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,

    /// <summary>Three flashes: out to the end, back to the start, out to the end again.</summary>
    Flash,
}
