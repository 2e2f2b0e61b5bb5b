using Lantern.Tweening;

namespace Mavikity.Tweevo;

/// <summary>One step of a <see cref="Tweevo"/>: how it joins the steps before it and how long it lasts.</summary>
[Serializable]
public abstract class iTween
{
    internal TweenLink _link = TweenLink.Appear;
    internal float _duration = 0.4f;

    public TweenLink Link => _link;

    /// <summary>Seconds, without the step's delay.</summary>
    public float Duration => _duration;

    /// <summary>Builds this step's tween, or none for a step that only takes time.</summary>
    public virtual Tween? Play() => null;
}
