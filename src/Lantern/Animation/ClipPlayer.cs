/*
 * Moves keyframed clips forward and writes their values to transforms, colours, alphas, active
 * flags and float properties. Advance goes through the enabled states in list order: it moves the
 * time on, applies the pose, then fires the events passed over. Apply has Resolve look up a clip's
 * targets on first use and reuses them afterwards. Names, clips and states are three lists in the
 * same order, and EnsureStates rebuilds the states when their count differs from the clips'. Event
 * handlers run inside Advance and may stop clips or disable the player, so it checks again after
 * them.
 */
namespace Lantern.Animation;

/// <summary>
/// Plays keyframed clips on its object and children by name. A clip started in a frame shows its first
/// pose in that frame and moves on from the next. Events fire once per pass when the clip's time reaches
/// theirs (an event at 0 fires as the clip starts). Runs on scaled time, so time scale 0 freezes it,
/// unless <see cref="UpdateUnscaled"/> is set.
/// </summary>
public sealed class ClipPlayer : Behaviour
{
    // A loop on a clip of almost no length would otherwise call its events without end.
    private const int MaximumPassesPerFrame = 64;

    // The clips are kept by name in two plain lists so a clone gets them; their play states are run-time only.
    private readonly List<string> _clipNames = new();
    /// <summary>
    /// Index i here pairs with index i of the names, so both lists must grow and shrink together.
    /// </summary>
    private readonly List<AnimationClip> _clips = new();
    [NonSerialized] private readonly List<ClipState> _states = new();
    private AnimationClip? _clip;

    /// <summary>The clip <see cref="Play()"/> plays; setting it adds it.</summary>
    public AnimationClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            if (value is not null && GetState(value.Name) is null)
                AddClip(value);
        }
    }

    public bool PlayAutomatically { get; set; } = true;

    public bool UpdateUnscaled { get; set; }

    public IReadOnlyList<ClipState> States
    {
        get
        {
            EnsureStates();
            return _states;
        }
    }

    public bool IsPlaying
    {
        get
        {
            foreach (var state in _states)
            {
                if (state.Enabled)
                    return true;
            }
            return false;
        }
    }

    public ClipState? this[string name] => GetState(name);

    /// <summary>
    /// Builds the states first if they are missing, so a lookup works even when only the names and
    /// clips are there. Null means no clip has that exact name.
    /// </summary>
    public ClipState? GetState(string name)
    {
        EnsureStates();
        foreach (var state in _states)
        {
            if (state.Name == name)
                return state;
        }
        return null;
    }

    /// <summary>Adds a clip under <paramref name="name"/> (its own name by default), replacing one of that name.</summary>
    public ClipState AddClip(AnimationClip clip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        name ??= clip.Name;
        // States are brought up to date before the lists change, and all three then grow by one.
        // If the counts came to differ, the next EnsureStates would replace every state and
        // playing clips would lose their place.
        EnsureStates();
        RemoveClip(name);
        _clipNames.Add(name);
        _clips.Add(clip);
        var added = new ClipState(name, clip);
        _states.Add(added);
        return added;
    }

    public bool RemoveClip(string name)
    {
        EnsureStates();
        int index = _clipNames.IndexOf(name);
        if (index < 0)
            return false;
        _clipNames.RemoveAt(index);
        _clips.RemoveAt(index);
        _states.RemoveAll(state => state.Name == name);
        return true;
    }

    public bool Play() => _clip is not null && Play(_clip.Name);

    /// <summary>Plays the named clip from the start (unless it already plays) and stops the others.</summary>
    public bool Play(string name)
    {
        var state = GetState(name);
        if (state is null)
        {
            Log.Warning($"ClipPlayer on \"{Name}\": no clip named \"{name}\"");
            return false;
        }
        // The others are only disabled and keep their time; they are rewound when Play next starts
        // them.
        foreach (var other in _states)
        {
            if (!ReferenceEquals(other, state))
                other.Enabled = false;
        }
        if (!state.Enabled)
        {
            state.Time = 0f;
            state.Enabled = true;
            // Advance adds no time while its frame number equals this one, which holds the first
            // pose for the starting frame. With no runtime there is no frame count to read, so -1
            // is stored.
            state.PlayedFrame = Runtime.CurrentOrNull is null ? -1 : Lantern.Time.FrameCount;
        }
        return true;
    }

    public bool IsPlayingClip(string name) => GetState(name)?.Enabled == true;

    public void Stop()
    {
        foreach (var state in _states)
            StopState(state);
    }

    public void Stop(string name)
    {
        if (GetState(name) is { } state)
            StopState(state);
    }

    /// <summary>Applies the pose of every playing clip at its current time, without moving time on.</summary>
    public void Sample()
    {
        // If several states are enabled, the later one in the list overwrites the earlier where
        // they drive the same property. No events fire.
        foreach (var state in _states)
        {
            if (state.Enabled)
                Apply(state, (float)state.WrappedTime);
        }
    }

    /// <summary>Applies one clip's pose at <paramref name="time"/>, playing or not.</summary>
    public void Sample(string name, float time)
    {
        // The time reaches the curves as given, not wrapped to the clip's length, and the state's
        // own time is left alone.
        if (GetState(name) is { } state)
            Apply(state, time);
    }

    internal void Advance(float scaledDelta, float unscaledDelta, int frame)
    {
        float delta = UpdateUnscaled ? unscaledDelta : scaledDelta;
        // An event handler may add or remove clips during this loop; a foreach would throw when
        // the list changed under it.
        for (int i = 0; i < _states.Count; i++)
        {
            var state = _states[i];
            if (!state.Enabled)
                continue;
            double from = state.ElapsedTime;
            // A negative speed counts as 0, so it holds the clip still rather than playing it
            // backwards.
            double to = from + (state.PlayedFrame == frame ? 0f : delta) * Math.Max(0f, state.Speed);
            double length = state.Length;
            // Decided before the clamp below. With length 1, from 0.9 and a step of 0.2, to is
            // 1.1: the clip ends, to becomes 1, the pose at 1 is applied and events after 0.9 up
            // to 1 fire before it is switched off.
            bool ends = state.WrapMode == WrapMode.Once && to >= length;
            if (state.WrapMode is WrapMode.Once or WrapMode.ClampForever)
                to = Math.Min(to, length);
            state.ElapsedTime = to;
            Apply(state, (float)state.WrappedTime);
            FireEvents(state, from, to);
            // A handler may have stopped or rewound the clip while the events fired; a clip
            // restarted that way must not be ended here.
            if (ends && state.Enabled && state.ElapsedTime >= length)
            {
                state.Enabled = false;
                state.Time = 0f;
            }
            // An event, or a curve that switches an object off, may have disabled this player, so
            // the remaining clips wait.
            if (!IsActiveAndEnabled)
                return;
        }
    }

    protected override void OnEnable()
    {
        AnimationSystem.Current?.Register(this);
        // Disabling leaves the states as they were, so on enabling again a clip still in play goes
        // on from its place, while other clips are stopped in favour of this one.
        if (PlayAutomatically && _clip is not null)
            Play();
    }

    protected override void OnDisable() => AnimationSystem.Existing?.Unregister(this);

    private void EnsureStates()
    {
        // Only the counts are compared, so code that swaps a clip in place must replace its state
        // too, as AddClip does by removing first.
        if (_states.Count == _clips.Count)
            return;
        _states.Clear();
        for (int i = 0; i < _clips.Count; i++)
            _states.Add(new ClipState(_clipNames[i], _clips[i]));
    }

    /// <summary>
    /// Leaves the animated objects in their last pose; nothing is put back to the clip's start.
    /// </summary>
    private static void StopState(ClipState state)
    {
        state.Enabled = false;
        state.Time = 0f;
    }

    /// <summary>
    /// Fires events in the span after from, up to and including to, so two successive frames don't
    /// both fire an event on their shared boundary.
    /// </summary>
    private void FireEvents(ClipState state, double from, double to)
    {
        var events = state.Clip.Events;
        if (events.Count == 0)
            return;
        // Used up by the first call that has events: it lets an event exactly at from fire, which
        // the strict comparison would otherwise leave out.
        bool fromStart = state.FireFromStart;
        state.FireFromStart = false;
        double length = state.Length;
        bool loops = state.WrapMode is WrapMode.Loop or WrapMode.PingPong && length > 0;
        // A looping clip's time keeps growing, and the pass is its whole number of lengths. With
        // length 1, from 0.9 and to 2.1, passes 0 to 2 are tried; an event at 0.25 falls at 0.25,
        // 1.25 and 2.25, and only 1.25 lies in the span.
        int firstPass = loops ? (int)Math.Floor(from / length) : 0;
        int lastPass = loops ? Math.Min((int)Math.Floor(to / length), firstPass + MaximumPassesPerFrame) : 0;
        for (int pass = firstPass; pass <= lastPass; pass++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                double at = events[i].Time + pass * length;
                bool reached = at > from || fromStart && at >= from;
                if (!reached || at > to)
                    continue;
                // Events at a pass's very end and the next pass's start are one moment: call it once.
                if (loops && pass > firstPass && events[i].Time >= length)
                    continue;
                ClipEventDispatcher.Dispatch(GameObject, events[i]);
                // The handler stopped this clip, so its later events are dropped.
                if (!state.Enabled)
                    return;
            }
        }
    }

    private void Apply(ClipState state, float time)
    {
        if (!state.TargetsResolved)
            Resolve(state);
        var curves = state.Clip.Curves;
        for (int i = 0; i < curves.Count; i++)
        {
            // Targets run parallel to the curves; a null one had no object or component to drive
            // and is skipped.
            object? target = state.Targets[i];
            if (target is null)
                continue;
            var curve = curves[i];
            float value = curve.Curve.Evaluate(time);
            switch (curve.Property)
            {
                case AnimatedProperty.LocalPositionX:
                case AnimatedProperty.LocalPositionY:
                case AnimatedProperty.LocalPositionZ:
                {
                    var transform = (Transform)target;
                    var position = transform.LocalPosition;
                    // The subtraction gives axis 0, 1 or 2, which needs X, Y and Z to be
                    // consecutive in the enum. Only that axis is replaced, so the others keep what
                    // they held.
                    position[curve.Property - AnimatedProperty.LocalPositionX] = value;
                    transform.LocalPosition = position;
                    break;
                }
                case AnimatedProperty.LocalScaleX:
                case AnimatedProperty.LocalScaleY:
                case AnimatedProperty.LocalScaleZ:
                {
                    var transform = (Transform)target;
                    var scale = transform.LocalScale;
                    scale[curve.Property - AnimatedProperty.LocalScaleX] = value;
                    transform.LocalScale = scale;
                    break;
                }
                case AnimatedProperty.RotationZ:
                {
                    var transform = (Transform)target;
                    var euler = transform.LocalEulerAngles;
                    transform.LocalEulerAngles = new Vector3(euler.x, euler.y, value);
                    break;
                }
                case AnimatedProperty.ColorR:
                case AnimatedProperty.ColorG:
                case AnimatedProperty.ColorB:
                case AnimatedProperty.ColorA:
                {
                    var colored = (IColorTarget)target;
                    var color = colored.Color;
                    switch (curve.Property)
                    {
                        case AnimatedProperty.ColorR: color.r = value; break;
                        case AnimatedProperty.ColorG: color.g = value; break;
                        case AnimatedProperty.ColorB: color.b = value; break;
                        default: color.a = value; break;
                    }
                    colored.Color = color;
                    break;
                }
                case AnimatedProperty.Alpha:
                    ((IAlphaTarget)target).Alpha = value;
                    break;
                // A curve yields a number, so above 0.5 means active; exactly 0.5 means inactive.
                case AnimatedProperty.Active:
                    ((GameObject)target).SetActive(value > 0.5f);
                    break;
                case AnimatedProperty.Float:
                    ((IFloatTarget)target).SetFloat(curve.PropertyName, value);
                    break;
            }
        }
    }

    private void Resolve(ClipState state)
    {
        // Set before the search so that a missing path is warned about once per state, not on
        // every frame.
        state.TargetsResolved = true;
        var curves = state.Clip.Curves;
        for (int i = 0; i < curves.Count; i++)
        {
            var curve = curves[i];
            var transform = curve.Path.Length == 0 ? Transform : Transform.Find(curve.Path);
            if (transform is null)
            {
                Log.Warning($"Clip \"{state.Name}\" on \"{Name}\": nothing at \"{curve.Path}\"");
                continue;
            }
            // The range tests depend on the enum's order: position, scale and rotation first, then
            // the colour channels, then the rest. A new property must be placed to suit, or
            // Apply's cast will fail. A missing component gives null without a warning.
            state.Targets[i] = curve.Property switch
            {
                <= AnimatedProperty.RotationZ => transform,
                <= AnimatedProperty.ColorA => transform.GetComponent<IColorTarget>(),
                AnimatedProperty.Alpha => transform.GetComponent<IAlphaTarget>(),
                AnimatedProperty.Active => transform.GameObject,
                _ => transform.GetComponent<IFloatTarget>(),
            };
        }
    }
}
