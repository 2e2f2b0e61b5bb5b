namespace Lantern.Tweening;

/// <summary>
/// Advances every running tween once a frame, after Update, routines and frame tasks: scaled tweens by the
/// scaled delta (nothing at time scale 0), unscaled ones by the real delta. Tweens advance in the order they
/// were made, so of two tweens on one value the later one wins. Nothing is allocated per frame.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly List<Tween> _tweens = new(256);

    /// <summary>Tweens alive at the top level (children of sequences are counted with their sequence).</summary>
    public int Count
    {
        get
        {
            int count = 0;
            foreach (var tween in _tweens)
            {
                if (tween.IsActive && tween.Parent is null)
                    count++;
            }
            return count;
        }
    }

    /// <summary>Kills every top-level tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false) => KillWhere(target, byId: false, complete);

    public int KillById(object id, bool complete = false) => KillWhere(id, byId: true, complete);

    public int KillAll(bool complete = false)
    {
        int killed = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive || tween.Parent is not null)
                continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    public bool IsTweening(object target)
    {
        foreach (var tween in _tweens)
        {
            if (tween.IsActive && tween.Parent is null && tween.IsPlaying && SameKey(tween.Target, target) && !HasDeadTarget(tween))
                return true;
        }
        return false;
    }

    internal void Add(Tween tween)
    {
        tween.CreatedFrame = Runtime.Time.FrameCount;
        _tweens.Add(tween);
    }

    protected internal override void AfterUpdate()
    {
        var time = Runtime.Time;
        int frame = time.FrameCount;
        float scaled = time.DeltaTime;
        float unscaled = time.UnscaledDeltaTime;

        // Tweens made while this loop runs (from callbacks) join it, with no time of their own yet.
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive || tween.Parent is not null)
                continue;
            if (HasDeadTarget(tween))
            {
                tween.KillNow();
                continue;
            }
            float delta = tween.CreatedFrame == frame ? 0f : tween.IsUnscaled ? unscaled : scaled;
            try
            {
                tween.Advance(delta);
            }
            catch (Exception e)
            {
                Log.Exception(e);
                tween.KillNow();
            }
        }

        int write = 0;
        for (int read = 0; read < _tweens.Count; read++)
        {
            var tween = _tweens[read];
            if (tween.IsActive && tween.Parent is null)
                _tweens[write++] = tween;
        }
        if (write < _tweens.Count)
            _tweens.RemoveRange(write, _tweens.Count - write);
    }

    // No callbacks at shutdown: a kill handler that played a sound or made a tween would reach into
    // systems that are shutting down too.
    protected internal override void Shutdown()
    {
        for (int i = 0; i < _tweens.Count; i++)
            _tweens[i].Abandon();
        _tweens.Clear();
    }

    private int KillWhere(object key, bool byId, bool complete)
    {
        ArgumentNullException.ThrowIfNull(key);
        int killed = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive || tween.Parent is not null)
                continue;
            if (!SameKey(byId ? tween.Id : tween.Target, key))
                continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    private static bool HasDeadTarget(Tween tween) => tween.Target is EngineObject owner && !EngineObject.IsLive(owner);

    // Engine objects match only themselves: two destroyed objects compare equal to each other (and to
    // null), which must not let a kill reach another object's tweens.
    private static bool SameKey(object? value, object key) =>
        ReferenceEquals(value, key) || value is not EngineObject && key is not EngineObject && Equals(value, key);
}
