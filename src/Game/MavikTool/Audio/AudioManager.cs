/*
 * Plays music, effects and voice lines by clip or by name, through one registered manager that
 * Awake claims and OnDestroy gives up. A named effect or voice goes through CacheClip into a
 * shared dictionary and then to its source; music skips that dictionary and is loaded and released
 * as it changes. Volumes are static, so they can be read and set with no manager alive, and each
 * is fetched from the preferences on first read. Setting one changes memory and, for music and
 * effects, the live output; nothing is stored until Save runs.
 */
using Lantern;

namespace MavikTool.Audio;

/// <summary>
/// The toolkit's own sound manager: one persistent object with music, effect and voice sources, clips cached
/// by name, volumes kept in the preferences store and the mixer's "BGM" and "SFX" groups set in decibels.
/// The game plays its sounds through its gameplay sound player instead; this stays for scenes that want it.
/// A missing clip is reported once as a warning and then plays as nothing.
/// </summary>
public sealed class AudioManager : Behaviour
{
    public const string TemplatePath = "AudioManager";
    public const string PREF_BGM_VOLUME = "BGM_VOLUME";
    public const string PREF_SFX_VOLUME = "SFX_VOLUME";
    public const string PREF_VOICE_VOLUME = "VOICE_VOLUME";
    public const string MixerBgm = "BGM";
    public const string MixerSfx = "SFX";

    // The quietest level the mixer is given: 20·log10(0.001), -60 dB.
    private const float MinLevel = 0.001f;
    /// <summary>
    /// Lies outside the 0-to-1 range of levels, and is assigned as this constant rather than
    /// computed, so the exact float comparisons against it hold.
    /// </summary>
    private const float NotRead = -1f;

    /// <summary>
    /// The music and effect defaults count only until the first read of each volume; changing them
    /// later does not alter a level already in memory.
    /// </summary>
    public static float DefaultBgmVolume = 1f;
    public static float DefaultSfxVolume = 1f;
    public static float DefaultVoiceVolume = 1f;
    public static float DefaultBgmVolumeScale = 1f;
    public static float DefaultSfxVolumeScale = 1f;
    public static float DefaultVoiceVolumeScale = 1f;

    internal static float bgmVolume = NotRead;
    internal static float sfxVolume = NotRead;
    internal static float voiceVolume = NotRead;
    /// <summary>
    /// Kept from the last PlayBgm so that a later volume change preserves that track's scale: scale
    /// 0.5 and volume 0.8 give the source 0.4 while the default scale is 1.
    /// </summary>
    internal static float bgmVolumeScale = 1f;

    private static AudioManager? instance;

    // Set on the template.
    internal AudioMixer? m_AudioMixer;
    /// <summary>
    /// Resource folders are written without a closing slash, because "/" and the clip name are
    /// appended.
    /// </summary>
    internal string m_BgmPath = "Sounds/Bgm";
    internal string m_SfxPath = "Sounds/Sfx";
    internal string m_VoicePath = "Sounds/Voice";
    internal string m_ButtonTapSfx = "sfx_button_tap";
    internal AudioSource? m_BgmSource;
    internal AudioSource? m_SfxSource;
    internal AudioSource? m_VoiceSource;

    // A missing clip is cached as null, so it is looked for (and reported) only once.
    private readonly Dictionary<string, AudioClip?> m_AudioDict = new(StringComparer.Ordinal);
    // Where each loaded clip came from, so that unloading it frees the resource cache.
    private readonly Dictionary<AudioClip, string> _loadedPaths = new(ReferenceEqualityComparer.Instance);
    private bool m_PauseBgm;

    /// <summary>The live manager, else one made from the "AudioManager" template.</summary>
    public static AudioManager Instance
    {
        get
        {
            if (instance)
                return instance!;
            // If the template's copy carries no manager, the pattern fails and control falls
            // through to the bare one below.
            if (Resources.Load<GameObject>(TemplatePath) is { } template
                && Instantiate(template).GetComponent<AudioManager>() is { } made)
            {
                return made;
            }
            // Nothing ships the template; a bare manager plays through its own sources, without a mixer.
            Log.Warning($"AudioManager: no template \"{TemplatePath}\"; making one without a mixer");
            var owner = new GameObject(nameof(AudioManager));
            var manager = owner.AddComponent<AudioManager>();
            // Only sources still unset are added. Looping is set here because PlayBgm does not set
            // it.
            manager.m_BgmSource ??= owner.AddComponent<AudioSource>();
            manager.m_BgmSource.Loop = true;
            manager.m_SfxSource ??= owner.AddComponent<AudioSource>();
            manager.m_VoiceSource ??= owner.AddComponent<AudioSource>();
            return manager;
        }
    }

    public static float BgmVolume
    {
        get
        {
            // Assigning through the property rather than the field runs the setter, so the first
            // read also pushes the stored level to the music source and the mixer.
            if (bgmVolume == NotRead)
                BgmVolume = Preferences.GetFloat(PREF_BGM_VOLUME, DefaultBgmVolume);
            return bgmVolume;
        }
        set
        {
            bgmVolume = value;
            if (instance is { } manager && manager)
            {
                if (manager.m_BgmSource is { } source)
                    source.Volume = bgmVolumeScale * DefaultBgmVolumeScale * value;
                // The mixer takes decibels while the field keeps the plain level: 1 becomes 0 dB,
                // 0.5 about -6 dB, and 0 is raised to the floor.
                manager.m_AudioMixer?.SetFloat(MixerBgm, PercentToMixerVolume(value));
            }
        }
    }

    public static float SfxVolume
    {
        get
        {
            if (sfxVolume == NotRead)
                SfxVolume = Preferences.GetFloat(PREF_SFX_VOLUME, DefaultSfxVolume);
            return sfxVolume;
        }
        set
        {
            sfxVolume = value;
            if (instance is { } manager && manager)
                manager.m_AudioMixer?.SetFloat(MixerSfx, PercentToMixerVolume(value));
        }
    }

    public static float VoiceVolume
    {
        get
        {
            // The field is set directly because there is nothing to push: PlayVoice multiplies the
            // level in each time it plays.
            if (voiceVolume == NotRead)
                voiceVolume = Preferences.GetFloat(PREF_VOICE_VOLUME, DefaultVoiceVolume);
            return voiceVolume;
        }
        set => voiceVolume = value;
    }

    public string sfxPath => m_SfxPath;

    public string bgmPath => m_BgmPath;

    public string voicePath => m_VoicePath;

    public AudioSource? voiceSource => m_VoiceSource;

    public bool pauseBgm
    {
        set
        {
            // Recorded even when there is no music source, so IsBgmPaused reports the last request
            // rather than the state of the source.
            m_PauseBgm = value;
            if (value)
                m_BgmSource?.Pause();
            else
                m_BgmSource?.UnPause();
        }
    }

    public bool pauseSfx
    {
        set
        {
            if (value)
                m_SfxSource?.Pause();
            else
                m_SfxSource?.UnPause();
        }
    }

    internal bool IsBgmPaused => m_PauseBgm;

    /// <summary>A 0-to-1 level in decibels, 20·log10 with a floor of 0.001 (-60 dB).</summary>
    public static float PercentToMixerVolume(float level) => 20f * MathF.Log10(MathF.Max(level, MinLevel));

    /// <summary>Writes the three volumes and asks the store to reach storage now.</summary>
    public static void Save()
    {
        // Going through the getters loads any volume not yet read, so the -1 mark is not written
        // over a stored level.
        Preferences.SetFloat(PREF_BGM_VOLUME, BgmVolume);
        Preferences.SetFloat(PREF_SFX_VOLUME, SfxVolume);
        Preferences.SetFloat(PREF_VOICE_VOLUME, VoiceVolume);
        Preferences.Save();
    }

    /// <summary>
    /// The key is the name alone, without the folder, so an effect and a voice of the same name
    /// share one entry and whichever is cached first is used for both.
    /// </summary>
    public void CacheClip(string path, string name)
    {
        if (m_AudioDict.ContainsKey(name))
            return;
        string fullPath = path + "/" + name;
        var clip = LoadClip(fullPath);
        if (clip is null)
            Log.Warning("audioclip not found " + fullPath);
        m_AudioDict[name] = clip;
    }

    /// <summary>
    /// An existing entry wins, even a null one left by a failed search. A clip added here gets no
    /// path in _loadedPaths, so clearing the cache does not unload it on that account.
    /// </summary>
    public void CacheClip(AudioClip? clip, string name) => m_AudioDict.TryAdd(name, clip);

    public void CacheSfx(params string[] names)
    {
        foreach (string name in names)
            CacheClip(m_SfxPath, name);
    }

    public void CacheSfx(string name) => CacheClip(m_SfxPath, name);

    /// <summary>
    /// Dropping a name also drops a recorded miss, so the next request searches again and can warn
    /// again. With unloadClip false the resource stays loaded and its path stays recorded.
    /// </summary>
    public void ClearCacheClip(string name, bool unloadClip)
    {
        if (!m_AudioDict.TryGetValue(name, out var clip))
            return;
        if (unloadClip)
            UnloadClip(clip);
        m_AudioDict.Remove(name);
    }

    public void ClearCacheClip()
    {
        // A clip cached under two names is unloaded once, because UnloadClip removes its path the
        // first time.
        foreach (var clip in m_AudioDict.Values)
            UnloadClip(clip);
        m_AudioDict.Clear();
    }

    public void PlaySfx(string name, float volumeScale = 1f, bool oneShot = true, bool isLoop = false)
    {
        // Leaves an entry for the name, possibly null, which the lookup below relies on. It comes
        // before the source check, so the clip is cached even with nothing to play it.
        CacheClip(m_SfxPath, name);
        if (m_SfxSource is not { } source)
            return;
        var clip = m_AudioDict[name];
        source.Volume = DefaultSfxVolumeScale * volumeScale;
        if (oneShot)
        {
            source.PlayOneShot(clip, source.Volume * volumeScale);
            return;
        }
        // Here the clip takes over the source itself, which lets it loop but replaces the clip an
        // earlier call of this kind had set.
        source.Loop = isLoop;
        source.Clip = clip;
        source.Play();
    }

    public void PlaySfx(string[] names, float volumeScale = 1f)
    {
        // One pattern turns away both a null and an empty array.
        if (names is not { Length: > 0 })
            return;
        PlaySfx(names[Lantern.Random.Range(0, names.Length)], volumeScale, true, false);
    }

    public void PlaySfx(AudioClip?[] clips, float volumeScale = 1f)
    {
        if (clips is not { Length: > 0 })
            return;
        PlaySfx(clips[Lantern.Random.Range(0, clips.Length)], volumeScale);
    }

    /// <summary>
    /// Uses the clip as given, without caching it or changing the source's own volume.
    /// </summary>
    public void PlaySfx(AudioClip? clip, float volumeScale = 1f) =>
        m_SfxSource?.PlayOneShot(clip, DefaultSfxVolumeScale * volumeScale);

    public void PlayButtonTapSfx() => PlaySfx(m_ButtonTapSfx, 1f, true, false);

    public void StopSfx() => m_SfxSource?.Stop();

    /// <summary>
    /// Looks only in the cache and loads nothing, so a name not yet cached gives 0 just as a
    /// missing clip does.
    /// </summary>
    public float GetLength(string name) => m_AudioDict.TryGetValue(name, out var clip) && clip is not null ? clip.Length : 0f;

    public float PlayVoice(AudioClip? clip, float volumeScale = 1f)
    {
        // The length is returned even without a source, so a caller that times itself by it gets
        // the same answer; a null clip gives 0.
        if (m_VoiceSource is not { } source)
            return clip?.Length ?? 0f;
        source.Volume = VoiceVolume * DefaultVoiceVolume * volumeScale;
        source.PlayOneShot(clip, source.Volume);
        return clip?.Length ?? 0f;
    }

    public void PlayVoice(string name, float volumeScale = 1f, bool playOneShot = false)
    {
        CacheClip(m_VoicePath, name);
        if (m_VoiceSource is not { } source)
            return;
        var clip = m_AudioDict[name];
        source.Volume = VoiceVolume * DefaultVoiceVolume * volumeScale;
        if (playOneShot)
        {
            source.PlayOneShot(clip, source.Volume);
            return;
        }
        source.Clip = clip;
        source.Play();
    }

    public void SetVoicePitch(float pitch)
    {
        if (m_VoiceSource is { } source)
            source.Pitch = pitch;
    }

    /// <summary>Plays <paramref name="clip"/> as the music; the music already playing by that name goes on untouched.</summary>
    public void PlayBgm(AudioClip? clip, float volumeScale = 1f)
    {
        // Must be set before BgmVolume is read below, because a first read runs the setter, which
        // multiplies this scale in.
        bgmVolumeScale = volumeScale;
        if (m_BgmSource is not { } source)
            return;
        source.Volume = volumeScale * BgmVolume * DefaultBgmVolumeScale;
        if (source.Clip is { } current)
        {
            // Clips are matched by name, not by reference. A null clip matches nothing, so it
            // stops and clears the current music.
            if (clip is not null && current.Name == clip.Name)
            {
                if (!source.IsPlaying)
                    source.Play();
                return;
            }
            StopBgm(true);
        }
        source.Clip = clip;
        source.Play();
    }

    public void PlayBgm(string name, float volumeScale = 1f)
    {
        if (m_BgmSource is { Clip: { } current } source)
        {
            // A match returns before anything is loaded, so volumeScale takes effect only when the
            // music changes.
            if (current.Name == name)
            {
                if (!source.IsPlaying)
                    source.Play();
                return;
            }
            // Releases the old clip before the new one is loaded and leaves the source empty, so
            // the clip overload called below skips its own comparison.
            StopBgm(true);
        }
        string path = m_BgmPath + "/" + name;
        var clip = LoadClip(path);
        if (clip is null)
            Log.Warning("audioclip not found " + path);
        PlayBgm(clip, volumeScale);
    }

    public void StopBgm(bool clearClip = false)
    {
        if (m_BgmSource is not { } source)
            return;
        if (source.IsPlaying)
            source.Stop();
        // Without clearClip the clip stays on the source, and PlayBgm with the same name can
        // restart it without loading.
        if (clearClip && source.Clip is { } clip)
        {
            UnloadClip(clip);
            source.Clip = null;
        }
    }

    public void Fadeout()
    {
    }

    protected override void Awake()
    {
        if (instance && !ReferenceEquals(instance, this))
        {
            // The first manager stays registered; a later one removes its whole object, sources
            // included.
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        // Only the registered manager applies the volumes. Voice is left out below because its
        // level is read when a voice plays.
        if (!ReferenceEquals(instance, this))
            return;
        // Reading through the getters applies the stored volumes to the music source and the mixer.
        if (bgmVolume == NotRead)
            _ = BgmVolume;
        if (sfxVolume == NotRead)
            _ = SfxVolume;
    }

    protected override void OnDestroy()
    {
        // The check keeps a rejected duplicate from unregistering the living manager as it goes.
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    private AudioClip? LoadClip(string path)
    {
        var clip = Resources.Load<AudioClip>(path);
        if (clip is not null)
            _loadedPaths[clip] = path;
        return clip;
    }

    private void UnloadClip(AudioClip? clip)
    {
        // Only clips loaded by LoadClip have a path here, so clips handed in by callers are left
        // alone. Removing the path makes a second unload of the same clip do nothing.
        if (clip is not null && _loadedPaths.Remove(clip, out string? path))
            Resources.Unload(path);
    }
}
