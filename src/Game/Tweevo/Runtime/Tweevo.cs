using Lantern;
using Lantern.Tweening;
using MavikTool.Events;

namespace Mavikity.Tweevo;

/// <summary>
/// A small animation put together in the scene from a list of steps (moves, turns, scales, colours, fades
/// and pauses), built once when the component is created and replayed as often as asked. Building already
/// puts every target at its step's start value, later steps included, so nothing flashes at its resting
/// pose before the first play. Each instance is findable by its <see cref="Id"/>.
/// </summary>
public sealed partial class Tweevo : Behaviour
{
    private static readonly Dictionary<string, Tweevo> _allTweevos = new(StringComparer.Ordinal);

    // Copies keep the id, as copies of a scene object do; the instance registered last answers to it.
    internal string _id = Guid.NewGuid().ToString();
    internal PlayAtTime _playAtTime = PlayAtTime.Manual;
    internal bool _hideOnAwake;
    internal iTween?[] _iTweens = Array.Empty<iTween?>();
    public PersistentEvent onComplete = new();

    [NonSerialized] private Tween? _tween;

    // A list of one pause builds no tween; this keeps that answer instead of building again on every read.
    [NonSerialized] private bool _built;

    /// <summary>The animation, paused until played; none when the steps build nothing.</summary>
    public Tween? Tween
    {
        get
        {
            if (!_built)
            {
                _built = true;
                _tween = CreateTween();
            }
            return _tween;
        }
    }

    /// <summary>Seconds of the whole animation, every loop included.</summary>
    public float Duration => Tween?.FullDuration ?? 0f;

    public string Id => _id;

    /// <summary>Registers <paramref name="tweevo"/> under its id, in place of any instance there before.</summary>
    public static void Add(Tweevo tweevo)
    {
        ArgumentNullException.ThrowIfNull(tweevo);
        _allTweevos[tweevo._id] = tweevo;
    }

    /// <summary>
    /// Unregisters <paramref name="tweevo"/>. An id taken over by a later copy stays with that copy, so
    /// destroying the older one does not make the newer one unfindable.
    /// </summary>
    public static void Remove(Tweevo tweevo)
    {
        ArgumentNullException.ThrowIfNull(tweevo);
        if (_allTweevos.TryGetValue(tweevo._id, out var registered) && ReferenceEquals(registered, tweevo))
            _allTweevos.Remove(tweevo._id);
    }

    public static Tweevo? FindTweenById(string id)
    {
        if (id is not null && _allTweevos.TryGetValue(id, out var tweevo))
            return tweevo;
        Log.Error("Can't find tween id " + id);
        return null;
    }

    /// <summary>
    /// Shows the object and plays forwards: a finished animation starts over (its delays again included),
    /// a running one carries on.
    /// </summary>
    public void Play()
    {
        GameObject.SetActive(true);
        var tween = Tween;
        if (tween is null)
            return;
        if (tween.IsComplete)
            tween.Restart(includeDelay: true);
        else
            tween.PlayForward();
    }

    /// <summary>Runs the animation back to its start, from its end if it had not got there yet.</summary>
    public void PlayBackwards()
    {
        var tween = Tween;
        if (tween is null)
            return;
        // Jumping to the end completes the animation, so onComplete fires here, not when the run back ends.
        if (!tween.IsComplete)
            tween.Complete();
        tween.PlayBackwards();
    }

    protected override void Awake()
    {
        _ = Tween;
        Add(this);
        if (_hideOnAwake)
            GameObject.SetActive(false);
        else if (_playAtTime == PlayAtTime.Awake)
            Play();
    }

    protected override void OnEnable()
    {
        if (_playAtTime == PlayAtTime.OnEnable)
            Play();
    }

    protected override void Start()
    {
        if (_playAtTime == PlayAtTime.Start)
            Play();
    }

    protected override void OnDestroy()
    {
        Remove(this);
        // Auto-kill is off, so nothing else would ever take the paused tween out of the tween system.
        _tween?.Kill();
    }

    private Tween? CreateTween()
    {
        var tween = _iTweens.Length == 1 ? _iTweens[0]?.Play() : CreateSequence();
        if (tween is null)
            return null;
        tween.OnComplete(() => onComplete?.Invoke()).SetAutoKill(false).Pause();
        return tween;
    }

    private Sequence CreateSequence()
    {
        var sequence = Tweens.Sequence();
        foreach (var step in _iTweens)
        {
            if (step is null)
                continue;
            if (step.Link == TweenLink.Await)
            {
                sequence.AppendInterval(step.Duration);
                continue;
            }
            // A pause linked as a motion has no tween to place.
            if (step.Play() is not { } stepTween)
                continue;
            if (step.Link == TweenLink.Join)
                sequence.Join(stepTween);
            else
                sequence.Append(stepTween);
        }
        return sequence;
    }
}
