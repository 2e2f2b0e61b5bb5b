using System.Globalization;
using Lantern;
using Lantern.Tweening;

namespace GameplayCommon;

/// <summary>
/// The game's sound player, one for the whole run. Short sounds are one-shots on the shared "Main" source, so
/// any number overlap; looped or longer sounds and music get pooled sources keyed by clip and category and
/// gathered in groups, which can be paused, resumed, faded or stopped together. A music group keeps a single
/// source: new music takes over the old one's. Sources left idle for <see cref="AudioData.DeactiveLimit"/>
/// seconds are retired and reused, and the pool is trimmed back towards <see cref="PoolSize"/>. A pooled sound
/// that is not looped and has played to its end counts as stopped: it idles (and retires in time), and its next
/// play starts it again.
/// A category whose master volume is 0 plays nothing at all. An unknown clip name logs a warning and plays
/// nothing: sounds are asked for from message handlers, where a throw would cut the delivery short.
/// </summary>
public sealed partial class AudioControl : Behaviour
{
    public const int PoolSize = 10;
    public const string GroupDefaultSfx = "DefaultSfx";
    public const string GroupDefaultBgm = "DefaultBgm";
    public const string MainAudio = "Main";

    private static AudioControl? _instance;

    private readonly Dictionary<string, AudioClip> _allAudioClips = new(StringComparer.Ordinal);
    private readonly List<AudioData> _pool = new();

    /// <summary>Master volume of the <see cref="Category.Sfx"/> sounds; the settings screen sets 1 or 0.</summary>
    public static float SfxVolume { get; set; } = 1f;

    /// <summary>Master volume of the <see cref="Category.Bgm"/> sounds; the settings screen sets 1 or 0.</summary>
    public static float BgmVolume { get; set; } = 1f;

    /// <summary>The player: the one in the loaded scenes, else a new one that outlives scene loads.</summary>
    public static AudioControl Instance
    {
        get
        {
            if (_instance)
                return _instance!;
            _instance = FindObjectOfType<AudioControl>();
            if (_instance)
                return _instance!;
            return new GameObject(nameof(AudioControl)).AddComponent<AudioControl>();
        }
    }

    internal IReadOnlyList<AudioData> Pool => _pool;

    public static string GetName(string clipName, Category category)
    {
        // Sounds are played by name every frame (footsteps, heartbeats): the key is made once per clip.
        var names = category == Category.Bgm ? BgmNames : SfxNames;
        if (!names.TryGetValue(clipName, out string? name))
        {
            name = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", clipName, category);
            names[clipName] = name;
        }
        return name;
    }

    private static readonly Dictionary<string, string> SfxNames = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> BgmNames = new(StringComparer.Ordinal);

    public void PlaySfx(string sfxName) => PlaySfx(sfxName, 1f);

    public void PlaySfx(string sfxName, float volume)
    {
        if (SfxVolume == 0f || !TryGetClip(sfxName, out var clip))
            return;
        FindData(MainAudio)?.PlayOneShot(clip, volume);
    }

    public void PlaySfx(string clipName, float volume, float pitch, bool loop, float time, string group) =>
        Play(clipName, Category.Sfx, volume, pitch, loop, time, group);

    public void PlayBgm(string clipName, float volume, float pitch, float time, string group) =>
        Play(clipName, Category.Bgm, volume, pitch, true, time, group);

    /// <summary>Plays on a pooled source; <paramref name="time"/> above 0 fades it in over that many seconds.</summary>
    public void Play(string clipName, Category category, float volume, float pitch, bool loop, float time, string group)
    {
        if (CategoryVolume(category) == 0f || !TryGetClip(clipName, out var clip))
            return;

        string key = GetName(clipName, category);
        var data = FindData(key);
        if (data is not null)
        {
            // Looked at before the new loop flag is stored: a sound that ran out counts as stopped.
            if (data.HasPlayedToEnd)
                data.state = State.Idle;
            data.KillFade();
            data.nearestActive = Time.GameTime;
            data.Update(volume, pitch, loop);
            data.SetupAudioSource();
            switch (data.state)
            {
                case State.Idle:
                    StartSource(data, time);
                    break;
                case State.Pause:
                    data.audioSource.UnPause();
                    data.state = State.Playing;
                    break;
            }
            return;
        }

        if (category == Category.Bgm)
        {
            var groupData = FindAllDataOfGroup(group);
            if (groupData.Count > 1)
                Log.Error("Bgm group " + group + " has one more audio source");
            data = groupData.Count > 0 ? groupData[0] : null;
        }
        data ??= TakeRetiredOrNew(key);

        data.KillFade();
        data.name = key;
        data.nearestActive = Time.GameTime;
        data.clip = clip;
        data.group = group;
        data.category = category;
        data.Update(volume, pitch, loop);
        data.SetupAudioSource();
        StartSource(data, time);
    }

    public void PauseClip(string clipName)
    {
        if (FindDataByClipName(clipName) is not { } data)
            return;
        data.audioSource.Pause();
        data.state = State.Pause;
    }

    public void StopClip(string clipName)
    {
        if (FindDataByClipName(clipName) is not { } data)
            return;
        data.KillFade();
        data.Stop();
        data.state = State.Idle;
    }

    /// <summary>Fades the clip's source out over <paramref name="time"/> seconds, then stops and retires it.</summary>
    public void StopClip(string clipName, float time)
    {
        if (FindDataByClipName(clipName) is not { } data)
            return;
        Tween? fade = null;
        fade = data.audioSource.DoFade(0f, time)
            .From(CategoryVolume(data.category) * data.volume)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                if (!data.IsFading(fade!))
                    return;
                data.KillFade();
                data.Stop();
                data.state = State.Die;
            });
        data.StartFade(fade);
    }

    public void PauseGroup(string group)
    {
        foreach (var data in FindAllDataOfGroup(group))
        {
            data.audioSource.Pause();
            data.state = State.Pause;
        }
    }

    public void ResumeGroup(string group)
    {
        foreach (var data in FindAllDataOfGroup(group))
        {
            if (data.state != State.Pause)
                continue;
            data.audioSource.UnPause();
            data.state = State.Playing;
        }
    }

    public void StopGroup(string group)
    {
        foreach (var data in FindAllDataOfGroup(group))
        {
            data.KillFade();
            data.Stop();
            data.state = State.Die;
        }
    }

    public void StopAll()
    {
        foreach (var data in _pool)
        {
            if (data.state == State.Idle)
                continue;
            data.KillFade();
            data.Stop();
            data.state = State.Idle;
        }
    }

    public void TogglePauseBgm(bool isOn)
    {
        foreach (var data in _pool)
        {
            if (data.category != Category.Bgm || data.state == State.Die)
                continue;
            if (isOn)
            {
                data.audioSource.UnPause();
                data.state = State.Playing;
            }
            else
            {
                data.audioSource.Pause();
                data.state = State.Pause;
            }
        }
    }

    public void SetVolumeForClip(string name, float volume)
    {
        if (FindData(name) is not { } data)
            return;
        data.audioSource.Volume = volume;
        data.volume = volume;
    }

    public AudioData? FindData(string name)
    {
        foreach (var data in _pool)
        {
            if (data.state != State.Die && data.name == name)
                return data;
        }
        return null;
    }

    public AudioData? FindDataByClipName(string clipName)
    {
        foreach (var data in _pool)
        {
            if (data.state != State.Die && data.clip is not null && data.clip.Name == clipName)
                return data;
        }
        return null;
    }

    public List<AudioData> FindAllDataOfGroup(string group)
    {
        var found = new List<AudioData>();
        foreach (var data in _pool)
        {
            if (data.state != State.Die && data.group == group)
                found.Add(data);
        }
        return found;
    }

    protected override void Awake()
    {
        _instance = this;
        if (_allAudioClips.Count == 0)
        {
            foreach (var clip in Resources.LoadAll<AudioClip>(AudioClip.ResourceFolder))
                _allAudioClips[clip.Name] = clip;
        }
        DontDestroyOnLoad(GameObject);
        // "Main" is made here rather than at the start step: the first access creates the player and may
        // ask for a one-shot in the same call, before any start step has run.
        _pool.Add(new AudioData { name = MainAudio, audioSource = CreateSource("Audio_main"), volume = 1f });
    }

    protected override void Update()
    {
        float now = Time.GameTime;
        foreach (var data in _pool)
        {
            if (data.HasPlayedToEnd)
                data.state = State.Idle;
            if (data.state == State.Idle && data.name != MainAudio && now - data.nearestActive > AudioData.DeactiveLimit)
                data.state = State.Die;
        }

        for (int i = _pool.Count - 1; i >= 0 && _pool.Count > PoolSize; i--)
        {
            var data = _pool[i];
            if (data.state != State.Die)
                continue;
            data.KillFade();
            Destroy(data.audioSource.GameObject);
            _pool.RemoveAt(i);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }

    private static float CategoryVolume(Category category) => category == Category.Bgm ? BgmVolume : SfxVolume;

    private static void StartSource(AudioData data, float time)
    {
        // A fade-in starts the voice silent, so the device never hears a first instant at full volume.
        if (time > 0f)
            data.audioSource.Volume = 0f;
        data.Play();
        data.state = State.Playing;
        if (time > 0f)
            data.FadeIn(time);
    }

    private bool TryGetClip(string clipName, out AudioClip clip)
    {
        if (clipName is not null && _allAudioClips.TryGetValue(clipName, out clip!))
            return true;
        Log.Warning($"AudioControl: no clip named \"{clipName}\"");
        clip = null!;
        return false;
    }

    private AudioData TakeRetiredOrNew(string key)
    {
        foreach (var data in _pool)
        {
            if (data.state == State.Die)
                return data;
        }
        var created = new AudioData { audioSource = CreateSource("Audio_" + key) };
        _pool.Add(created);
        return created;
    }

    private AudioSource CreateSource(string objectName)
    {
        var owner = new GameObject(objectName);
        owner.Transform.SetParent(Transform, false);
        var source = owner.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }
}
