namespace Lantern.Animation;

/// <summary>
/// A character drawn from a <see cref="SkeletonData"/>: animations by name on tracks (higher tracks over
/// lower ones), a skin by name, a tint and a time scale (0 freezes the pose). Each frame its animations move
/// on after the tweens (events fire then), and after LateUpdate, once everything has moved, it poses its
/// bones and writes <see cref="Pose"/>: every part in world space for the renderer to draw.
/// An animation started in a frame shows its first pose in that frame and moves on from the next.
/// Runs on scaled time unless <see cref="UpdateUnscaled"/> is set.
/// </summary>
public sealed class CharacterRig : Behaviour
{
    public const string ResourceFolder = "Skins";

    // A loop on an animation of almost no length would otherwise call its events without end.
    private const int MaximumPassesPerFrame = 64;

    private SkeletonData? _data;
    [NonSerialized] private readonly List<RigTrackEntry?> _tracks = new();
    [NonSerialized] private RigSkin? _skin;
    [NonSerialized] private Vector2[] _bonePosition = Array.Empty<Vector2>();
    [NonSerialized] private float[] _boneRotation = Array.Empty<float>();
    [NonSerialized] private Vector2[] _boneScale = Array.Empty<Vector2>();
    [NonSerialized] private Vector2[] _worldPosition = Array.Empty<Vector2>();
    [NonSerialized] private float[] _worldRotation = Array.Empty<float>();
    [NonSerialized] private Vector2[] _worldScale = Array.Empty<Vector2>();
    [NonSerialized] private PartAppearance[] _appearance = Array.Empty<PartAppearance>();
    [NonSerialized] private float[] _alpha = Array.Empty<float>();
    [NonSerialized] private RigPartPose[] _pose = Array.Empty<RigPartPose>();

    /// <summary>The skeleton; setting it re-initialises the rig, keeping what it plays where the new data has it.</summary>
    public SkeletonData? SkeletonData
    {
        get => _data;
        set
        {
            _data = value;
            Initialize();
        }
    }

    /// <summary>The name of the skeleton data asset in use ("" without one).</summary>
    public string SkeletonDataName => _data?.Name ?? string.Empty;

    public string SkinName => _skin?.Name ?? string.Empty;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Multiplies every part's colour.</summary>
    public Color Color { get; set; } = Color.White;

    public int SortingOrder { get; set; }

    public bool UpdateUnscaled { get; set; }

    /// <summary>Set by a template: the looping animation and the skin the rig starts with when it wakes.</summary>
    public string InitialAnimation { get; set; } = string.Empty;

    public string InitialSkin { get; set; } = string.Empty;

    /// <summary>Every part as it stands, in drawing order. Valid until the next frame.</summary>
    public ReadOnlySpan<RigPartPose> Pose => _pose;

    /// <summary>A named event of an animation was reached.</summary>
    public event Action<CharacterRig, RigTrackEntry, string>? EventFired;

    /// <summary>An animation finished a pass (each loop, or the end of a non-looping one).</summary>
    public event Action<CharacterRig, RigTrackEntry>? Completed;

    /// <summary>Loads the skeleton data "Skins/<paramref name="name"/>"; without such an asset it keeps the current one.</summary>
    public bool SetSkeletonData(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Contains('/') || name.Contains('\\') || name.Contains("..", StringComparison.Ordinal))
        {
            Log.Warning($"CharacterRig on \"{Name}\": \"{name}\" is not a skin name");
            return false;
        }
        var data = Resources.Load<SkeletonData>(ResourceFolder + "/" + name);
        if (data is null)
            return false;
        SkeletonData = data;
        return true;
    }

    /// <summary>
    /// Plays <paramref name="animation"/> on <paramref name="track"/> from its start, replacing what played
    /// there. The track's entry is reused, so an entry taken earlier from this track now plays the new one.
    /// </summary>
    public RigTrackEntry? SetAnimation(int track, string animation, bool loop)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        if (_data is null || !_data.Animations.TryGetValue(animation, out var found))
        {
            Log.Warning($"CharacterRig on \"{Name}\": no animation \"{animation}\" in \"{SkeletonDataName}\"");
            return null;
        }
        while (_tracks.Count <= track)
            _tracks.Add(null);
        int started = Runtime.CurrentOrNull is null ? -1 : Lantern.Time.FrameCount;
        // A track keeps one entry and starts it afresh: characters change animation every few seconds
        // while a level runs, and that must not make garbage. The entry handed out stays the track's.
        if (_tracks[track] is { } entry)
        {
            entry.Animation = found;
            entry.Loop = loop;
            entry.TrackTime = 0f;
            entry.TimeScale = 1f;
            entry.FireFromStart = true;
            entry.StartedFrame = started;
            return entry;
        }
        entry = new RigTrackEntry(track, found, loop) { StartedFrame = started };
        _tracks[track] = entry;
        return entry;
    }

    public RigTrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Count ? _tracks[track] : null;

    public void ClearTrack(int track)
    {
        if (track >= 0 && track < _tracks.Count)
            _tracks[track] = null;
    }

    public void ClearTracks() => _tracks.Clear();

    /// <summary>Changes the look; what plays goes on. An unknown skin is refused with a warning.</summary>
    public bool SetSkin(string name)
    {
        if (_data is null || !_data.Skins.TryGetValue(name, out var skin))
        {
            Log.Warning($"CharacterRig on \"{Name}\": no skin \"{name}\" in \"{SkeletonDataName}\"");
            return false;
        }
        _skin = skin;
        SetSlotsToSetupPose();
        return true;
    }

    /// <summary>Every part back to its look in the current skin (or the setup look), fully opaque.</summary>
    public void SetSlotsToSetupPose()
    {
        if (_data is null)
            return;
        for (int i = 0; i < _appearance.Length; i++)
        {
            _appearance[i] = _skin?.AppearanceOf(i) ?? _data.Parts[i].Setup;
            _alpha[i] = 1f;
        }
    }

    public void SetBonesToSetupPose()
    {
        if (_data is null)
            return;
        for (int i = 0; i < _bonePosition.Length; i++)
        {
            var bone = _data.Bones[i];
            _bonePosition[i] = bone.Position;
            _boneRotation[i] = bone.Rotation;
            _boneScale[i] = bone.Scale;
        }
    }

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    /// <summary>Recomputes <see cref="Pose"/> now, at the tracks' current times.</summary>
    public void UpdatePose()
    {
        if (_data is null)
            return;
        SetBonesToSetupPose();
        for (int i = 0; i < _alpha.Length; i++)
            _alpha[i] = 1f;
        for (int t = 0; t < _tracks.Count; t++)
        {
            if (_tracks[t] is { } entry)
                ApplyAnimation(entry.Animation, entry.AnimationTime);
        }
        ComputeWorld();
        WritePose();
    }

    internal void Advance(float scaledDelta, float unscaledDelta, int frame)
    {
        if (_data is null)
            return;
        float delta = (UpdateUnscaled ? unscaledDelta : scaledDelta) * TimeScale;
        for (int t = 0; t < _tracks.Count; t++)
        {
            var entry = _tracks[t];
            if (entry is null)
                continue;
            float step = entry.StartedFrame == frame ? 0f : delta * entry.TimeScale;
            float from = entry.TrackTime;
            entry.TrackTime = from + Math.Max(0f, step);
            FireEvents(entry, from, entry.TrackTime);
        }
    }

    protected override void Awake()
    {
        if (_pose.Length == 0 && _data is not null)
            Initialize();
        if (InitialSkin.Length > 0)
            SetSkin(InitialSkin);
        if (InitialAnimation.Length > 0 && GetCurrent(0) is null)
            SetAnimation(0, InitialAnimation, loop: true);
    }

    protected override void OnEnable() => AnimationSystem.Current?.Register(this);

    protected override void OnDisable() => AnimationSystem.Existing?.Unregister(this);

    private void Initialize()
    {
        int bones = _data?.Bones.Count ?? 0;
        int parts = _data?.Parts.Count ?? 0;
        _bonePosition = new Vector2[bones];
        _boneRotation = new float[bones];
        _boneScale = new Vector2[bones];
        _worldPosition = new Vector2[bones];
        _worldRotation = new float[bones];
        _worldScale = new Vector2[bones];
        _appearance = new PartAppearance[parts];
        _alpha = new float[parts];
        _pose = new RigPartPose[parts];

        // Keep playing what the new data also has, and the skin of the same name if there is one.
        for (int t = 0; t < _tracks.Count; t++)
        {
            if (_tracks[t] is not { } entry)
                continue;
            if (_data is not null && _data.Animations.TryGetValue(entry.Name, out var animation))
                entry.Animation = animation;
            else
                _tracks[t] = null;
        }
        _skin = _data is not null && _skin is not null && _data.Skins.TryGetValue(_skin.Name, out var skin) ? skin : null;
        SetToSetupPose();
        UpdatePose();
    }

    private void ApplyAnimation(RigAnimation animation, float time)
    {
        var timelines = animation.Timelines;
        for (int i = 0; i < timelines.Count; i++)
        {
            var timeline = timelines[i];
            float value = timeline.Curve.Evaluate(time);
            int index = timeline.Index;
            switch (timeline.Channel)
            {
                case RigChannel.BoneX:
                    _bonePosition[index].x += value;
                    break;
                case RigChannel.BoneY:
                    _bonePosition[index].y += value;
                    break;
                case RigChannel.BoneRotation:
                    _boneRotation[index] += value;
                    break;
                case RigChannel.BoneScaleX:
                    _boneScale[index].x *= value;
                    break;
                case RigChannel.BoneScaleY:
                    _boneScale[index].y *= value;
                    break;
                default:
                    _alpha[index] *= value;
                    break;
            }
        }
    }

    private void ComputeWorld()
    {
        var bones = _data!.Bones;
        var transform = Transform;
        var origin = transform.Position;
        float turn = transform.Rotation.ZAngle;
        var scale = transform.LossyScale;
        for (int i = 0; i < bones.Count; i++)
        {
            int parent = bones[i].ParentIndex;
            var parentPosition = parent < 0 ? new Vector2(origin.x, origin.y) : _worldPosition[parent];
            float parentRotation = parent < 0 ? turn : _worldRotation[parent];
            var parentScale = parent < 0 ? new Vector2(scale.x, scale.y) : _worldScale[parent];
            var local = _bonePosition[i];
            _worldPosition[i] = parentPosition + Rotate(new Vector2(local.x * parentScale.x, local.y * parentScale.y), parentRotation);
            _worldRotation[i] = parentRotation + _boneRotation[i];
            _worldScale[i] = new Vector2(parentScale.x * _boneScale[i].x, parentScale.y * _boneScale[i].y);
        }
    }

    private void WritePose()
    {
        var parts = _data!.Parts;
        float z = Transform.Position.z;
        var tint = Color;
        for (int i = 0; i < parts.Count; i++)
        {
            var look = _appearance[i];
            int bone = parts[i].BoneIndex;
            var boneScale = _worldScale[bone];
            var offset = Rotate(new Vector2(look.Offset.x * boneScale.x, look.Offset.y * boneScale.y), _worldRotation[bone]);
            var position = _worldPosition[bone] + offset;
            var color = look.Color * tint;
            color.a *= _alpha[i];
            ref var pose = ref _pose[i];
            pose.Name = parts[i].Name;
            pose.Shape = look.Shape;
            pose.Size = look.Size;
            pose.Position = new Vector3(position.x, position.y, z);
            pose.Rotation = _worldRotation[bone] + look.Rotation;
            pose.Scale = boneScale;
            pose.Color = color;
            pose.SortingOrder = SortingOrder;
            pose.Order = i;
            pose.Visible = look.Visible && color.a > 0f;
            pose.Glows = look.Glows;
        }
    }

    private void FireEvents(RigTrackEntry entry, float from, float to)
    {
        var animation = entry.Animation;
        float duration = animation.Duration;
        bool fromStart = entry.FireFromStart;
        entry.FireFromStart = false;
        if (to <= from && !fromStart)
            return;
        int firstPass = entry.Loop && duration > 0f ? (int)MathF.Floor(from / duration) : 0;
        int lastPass = entry.Loop && duration > 0f ? Math.Min((int)MathF.Floor(to / duration), firstPass + MaximumPassesPerFrame) : 0;
        var events = animation.Events;
        for (int pass = firstPass; pass <= lastPass; pass++)
        {
            double passStart = (double)pass * duration;
            for (int i = 0; i < events.Count; i++)
            {
                double at = passStart + events[i].Time;
                bool reached = at > from || fromStart && at >= from;
                if (reached && at <= to)
                    Raise(entry, events[i].Name);
            }
            double passEnd = passStart + duration;
            if (duration > 0f && passEnd > from && passEnd <= to && (entry.Loop || pass == 0))
                RaiseCompleted(entry);
        }
    }

    private void Raise(RigTrackEntry entry, string name)
    {
        try
        {
            EventFired?.Invoke(this, entry, name);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private void RaiseCompleted(RigTrackEntry entry)
    {
        try
        {
            Completed?.Invoke(this, entry);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f)
            return v;
        float radians = degrees * Mathf.Deg2Rad;
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        return new Vector2(v.x * cos - v.y * sin, v.x * sin + v.y * cos);
    }
}
