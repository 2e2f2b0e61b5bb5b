namespace Mavikity.Tweevo;

/// <summary>A pause: it builds no tween, only its duration counts.</summary>
[Serializable]
[TweenPath("Await")]
public sealed class AwaitTween : iTween
{
}
