using Lantern;
using Lantern.Tweening;
using Mavikity.Tweevo;
using TweevoComponent = Mavikity.Tweevo.Tweevo;

namespace Game.Tests.Tweevo.Runtime;

/// <summary>A stepped engine at 0.1 s a frame, and helpers that put animations together as a scene would.</summary>
internal sealed class TweevoWorld : IDisposable
{
    public const float Frame = 0.1f;

    public HeadlessHost Host { get; } = new(Frame);

    public int Completions { get; private set; }

    /// <summary>Seconds of game time so far, to the frame.</summary>
    public void Step(float seconds) => Host.Step((int)MathF.Round(seconds / Frame));

    /// <summary>Creates a live component with its scene fields set before it wakes, as a scene load does.</summary>
    public TweevoComponent Create(iTween?[] steps, string? id = null, bool hideOnAwake = false,
        TweevoComponent.PlayAtTime playAt = TweevoComponent.PlayAtTime.Manual)
    {
        var gameObject = new GameObject("Animated");
        gameObject.SetActive(false);
        var tweevo = gameObject.AddComponent<TweevoComponent>();
        tweevo._iTweens = steps;
        tweevo._hideOnAwake = hideOnAwake;
        tweevo._playAtTime = playAt;
        if (id is not null)
            tweevo._id = id;
        tweevo.onComplete.AddListener(() => Completions++);
        gameObject.SetActive(true);
        return tweevo;
    }

    /// <summary>A linear move of a fresh object's local x from 0 to 1.</summary>
    public static (TransfromDoLocalMoveXTween Step, Transform Target) MoveX(TweenLink link = TweenLink.Appear,
        float duration = 0.4f, float delay = 0f)
    {
        var target = new GameObject("Target").Transform;
        var step = new TransfromDoLocalMoveXTween
        {
            _component = target,
            _startValue = 0f,
            _endValue = 1f,
            _ease = Ease.Linear,
            _delay = delay,
            _link = link,
            _duration = duration,
        };
        return (step, target);
    }

    public static AwaitTween Pause(float seconds) => new() { _link = TweenLink.Await, _duration = seconds };

    public void Dispose() => Host.Dispose();
}
