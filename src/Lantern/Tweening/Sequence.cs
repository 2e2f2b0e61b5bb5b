namespace Lantern.Tweening;

/// <summary>
/// Tweens, intervals and callbacks laid out on one timeline. <see cref="Append"/> places after everything so
/// far, <see cref="Join"/> at the start of the item added last (tween, interval or callback), <see cref="Insert"/> at a time,
/// <see cref="Prepend"/> before everything (shifting the rest). A tween added to a sequence belongs to it and
/// is driven only by it. Items are laid out before the sequence starts; its ease is Linear unless set.
/// Callbacks fire when the playhead reaches them going forwards, once per pass.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceEntry> _entries = new();
    private double _lastItemStart;
    private double _lastLocalTime = -1;

    internal Sequence()
    {
        EaseType = Ease.Linear;
    }

    public Sequence Append(Tween tween) => Add(Duration, tween, extendsFromEnd: true);

    /// <summary>Plays <paramref name="tween"/> from the start of the item added last: a tween, an interval or a callback.</summary>
    public Sequence Join(Tween tween) => Add(_lastItemStart, tween, extendsFromEnd: false);

    public Sequence Insert(float atTime, Tween tween) => Add(Math.Max(0f, atTime), tween, extendsFromEnd: false);

    public Sequence Prepend(Tween tween)
    {
        Adopt(tween);
        Shift(tween.Span);
        _entries.Insert(0, new SequenceEntry(0, tween, null));
        _lastItemStart = 0;
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (!CanEdit())
            return this;
        _lastItemStart = Duration;
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        if (!CanEdit())
            return this;
        Shift(Math.Max(0f, seconds));
        _lastItemStart = 0;
        return this;
    }

    public Sequence AppendCallback(Action callback) => AddCallback(Duration, callback);

    public Sequence InsertCallback(float atTime, Action callback) => AddCallback(Math.Max(0f, atTime), callback);

    public Sequence JoinCallback(Action callback) => AddCallback(_lastItemStart, callback);

    public Sequence PrependCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!CanEdit())
            return this;
        _entries.Insert(0, new SequenceEntry(0, null, callback));
        _lastItemStart = 0;
        return this;
    }

    private protected override void Apply(float easedProgress, int loop, double localTime)
    {
        double time = (double)easedProgress * Duration;
        if (time >= _lastLocalTime)
        {
            for (int i = 0; i < _entries.Count; i++)
            {
                var entry = _entries[i];
                if (entry.Tween is { } tween)
                {
                    // A finished child holds its end values; touching it again would only repeat them.
                    if (tween.IsComplete && time - entry.Start >= tween.Span)
                        continue;
                    if (time >= entry.Start)
                        tween.MoveFromParent(Math.Min(time - entry.Start, tween.Span), forwards: true);
                }
                else if (entry.Start > _lastLocalTime && entry.Start <= time)
                {
                    Invoke(entry.Callback);
                }
                if (!IsActive)
                    return;
            }
        }
        else
        {
            // Backwards the items unwind in reverse, so the earliest item's start values win.
            for (int i = _entries.Count - 1; i >= 0; i--)
            {
                var entry = _entries[i];
                if (entry.Tween is { HasStarted: true } tween)
                    tween.MoveFromParent(Math.Clamp(time - entry.Start, 0, tween.Span), forwards: false);
            }
        }
        _lastLocalTime = time;
    }

    private protected override void OnLoopRestarted()
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].Tween is { HasStarted: true } tween)
                tween.MoveFromParent(0, forwards: false);
        }
        _lastLocalTime = -1;
    }

    private protected override void OnRewound() => _lastLocalTime = -1;

    internal override void Abandon()
    {
        base.Abandon();
        foreach (var entry in _entries)
            entry.Tween?.Abandon();
    }

    private protected override void OnKilled()
    {
        foreach (var entry in _entries)
            entry.Tween?.KillNow();
    }

    private Sequence Add(double start, Tween tween, bool extendsFromEnd)
    {
        Adopt(tween);
        _entries.Add(new SequenceEntry(start, tween, null));
        _lastItemStart = start;
        double end = start + tween.Span;
        if (end > Duration || extendsFromEnd)
            Duration = (float)Math.Max(Duration, end);
        return this;
    }

    private Sequence AddCallback(double time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!CanEdit())
            return this;
        _entries.Add(new SequenceEntry(time, null, callback));
        _lastItemStart = time;
        if (time > Duration)
            Duration = (float)time;
        return this;
    }

    private void Adopt(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!CanEdit())
            throw new InvalidOperationException("A sequence cannot change once it has started or been killed.");
        if (ReferenceEquals(tween, this) || tween.Parent is not null || !tween.IsActive || tween.HasStarted)
            throw new InvalidOperationException("Only a live tween that has not started and belongs to no sequence can join one.");
        if (tween.Loops < 0)
            throw new ArgumentException("A tween that loops for ever cannot sit inside a sequence.", nameof(tween));
        tween.Parent = this;
        tween.PlayInsideParent();
    }

    private void Shift(double seconds)
    {
        for (int i = 0; i < _entries.Count; i++)
            _entries[i] = _entries[i] with { Start = _entries[i].Start + seconds };
        _lastItemStart += seconds;
        Duration += (float)seconds;
    }

    private bool CanEdit() => IsActive && !HasStarted;

}
