namespace Lantern.Tweening;

/// <summary>The audio source's tween shortcut; it lives beside the source, so tweening knows nothing of audio.</summary>
public static class AudioSourceTweenExtensions
{
    /// <summary>Fades the source's volume; the tween dies with the source.</summary>
    public static ValueTween<float> DoFade(this AudioSource source, float endVolume, float duration) =>
        Tweens.To(() => source.Volume, v => source.Volume = v, endVolume, duration).SetTarget(source);
}
