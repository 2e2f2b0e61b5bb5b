using Lantern;

namespace HideSeek.App.FeatureScenes;

/// <summary>
/// Plays clips under "Sounds" one after another, round and round, so each can be heard (and checked on the
/// null backend): <see cref="ClipNames"/> in that order, or every clip there is. Long clips are cut after
/// <see cref="LongestPlay"/> seconds of real time.
/// </summary>
public sealed class ClipJukebox : Behaviour
{
    [NonSerialized] private AudioClip[] _clips = Array.Empty<AudioClip>();
    [NonSerialized] private AudioSource? _source;
    [NonSerialized] private int _next;
    [NonSerialized] private double _cutAt;
    [NonSerialized] private readonly List<string> _played = new();

    public IReadOnlyList<string> ClipNames { get; set; } = Array.Empty<string>();

    public float LongestPlay { get; set; } = 3f;

    public float Gap { get; set; } = 0.25f;

    /// <summary>The clips started so far, in order.</summary>
    public IReadOnlyList<string> Played => _played;

    public string Playing => _source is { IsPlaying: true, Clip: { } clip } ? clip.Name : string.Empty;

    /// <summary>The index in the play order of the clip started last (it may have ended since); -1 before the first.</summary>
    public int Current { get; private set; } = -1;

    protected override void Start()
    {
        _clips = ClipNames.Count == 0
            ? Resources.LoadAll<AudioClip>(AudioClip.ResourceFolder)
            : ClipNames.Select(name => Resources.Load<AudioClip>(AudioClip.ResourceFolder + "/" + name)).OfType<AudioClip>().ToArray();
        _source = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (_source is null || _clips.Length == 0)
            return;
        double now = Lantern.Time.RealtimeSinceStartupExact;
        if (_source.IsPlaying && now < _cutAt)
            return;
        if (_source.IsPlaying)
            _source.Stop();
        if (now < _cutAt + Gap)
            return;
        Current = _next;
        var clip = _clips[_next];
        _next = (_next + 1) % _clips.Length;
        _source.Clip = clip;
        _source.Play();
        _played.Add(clip.Name);
        Log.Info($"Jukebox: {clip.Name} ({clip.Length:0.00} s)");
        _cutAt = now + Math.Min(clip.Length, LongestPlay);
    }
}
