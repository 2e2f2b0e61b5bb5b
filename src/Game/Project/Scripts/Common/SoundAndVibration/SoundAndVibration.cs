using BriskoGames.Core;
using Lantern;
using Lantern.Serialization;
using Lantern.Tweening;
using MavikTool.Utilities;

namespace BriskoGames.Common;

/// <summary>
/// A self-contained music, effects and vibration player for scenes that place it, with the player's three
/// switches kept under "USER_SETTING". Effects go round a pool of sources; looping or long effects and
/// music each have one source of their own. A missing clip is logged and plays nothing.
/// </summary>
public sealed partial class SoundAndVibration : MonoSingleton<SoundAndVibration>
{
    public const string SETTING_SAVE_ID = "USER_SETTING";
    public const string MusicSourceName = "music_audio_source";
    public const float MusicFadeTime = 0.2f;

    // Set in the scene. The default path has no {0}, so a scene that plays clips by name must give one.
    internal int _maxAudioSource = 10;
    internal string _resourceAudioClipPath = "Audio/";
    internal float _vibrationResetTime = 0.01f;

    internal readonly Queue<AudioSource> _soundAudioSources = new();
    internal AudioSource? _currentMusicAudioSource;
    internal AudioSource? _curSoundAudioSource;
    private readonly Dictionary<string, AudioClip> _catchedAudioClips = new(StringComparer.Ordinal);
    private UserSettingData _userSetting = new();
    private bool _isVibrationReady = true;

    public event Action<bool>? OnSoundToggled;
    public event Action<bool>? OnMusicToggled;
    public event Action<bool>? OnVibrationToggled;

    public UserSettingData GetUserSetting() => _userSetting;

    public void SwitchAudioSetting(bool isOn)
    {
        _userSetting.IsSoundOn = isOn;
        OnSoundToggled?.Invoke(isOn);
        SwitchSoundPlay(isOn);
        SaveSetting();
    }

    public void SwitchMusicSetting(bool isOn)
    {
        _userSetting.IsMusicOn = isOn;
        OnMusicToggled?.Invoke(isOn);
        ToggleMusic(isOn);
        SaveSetting();
    }

    public void SwitchVibrationSetting(bool isOn)
    {
        _userSetting.IsVibrationOn = isOn;
        OnVibrationToggled?.Invoke(isOn);
        SaveSetting();
    }

    public void SaveSetting() => Preferences.SetString(SETTING_SAVE_ID, JsonDefaults.ToJson(_userSetting));

    public void LoadSetting()
    {
        string stored = Preferences.GetString(SETTING_SAVE_ID, string.Empty);
        if (string.IsNullOrEmpty(stored))
        {
            SaveSetting();
            return;
        }
        if (JsonDefaults.TryFromJson(stored, out UserSettingData? read, out string? error) && read is not null)
        {
            _userSetting = read;
            return;
        }
        // Unreadable text counts as no record: the defaults stand and are written back over it.
        Log.Warning($"SoundAndVibration: stored \"{SETTING_SAVE_ID}\" is unreadable ({error}); using the defaults");
        _userSetting = new UserSettingData();
        SaveSetting();
    }

    public void PlayMusic(string clipName) => PlayMusic(GetAudioClipFromResource(clipName), 1f);

    /// <summary>Fades the old music out, then the new clip in over the same short time.</summary>
    public void PlayMusic(AudioClip? clip, float volume)
    {
        if (clip is null || _currentMusicAudioSource is not { } source)
            return;
        Tweens.Kill(source);
        source.DoFade(0f, MusicFadeTime).OnComplete(() =>
        {
            source.Clip = clip;
            if (_userSetting.IsMusicOn)
                source.Play();
            source.DoFade(volume, MusicFadeTime);
        });
    }

    public void StopMusic() => _currentMusicAudioSource?.Stop();

    public void ToggleMusic(bool isOn)
    {
        if (_currentMusicAudioSource is not { } source)
            return;
        if (isOn)
            PlayOrResume(source);
        else
            source.Pause();
    }

    public void PlaySound(string clipName, float volume, float randomPitchRange)
    {
        if (!_userSetting.IsSoundOn)
            return;
        PlaySound(GetAudioClipFromResource(clipName), volume, randomPitchRange);
    }

    /// <summary>Plays on the oldest-used pool source, so a burst of effects takes the sources in turn.</summary>
    public void PlaySound(AudioClip? clip, float volume, float randomPitchRange)
    {
        if (!_userSetting.IsSoundOn || clip is null || _soundAudioSources.Count == 0)
            return;
        var source = _soundAudioSources.Dequeue();
        source.Clip = clip;
        source.Volume = volume;
        if (randomPitchRange > 0f)
            source.Pitch = 1f + Lantern.Random.Range(-randomPitchRange, randomPitchRange);
        source.Play();
        _soundAudioSources.Enqueue(source);
    }

    public void PlaySoundFx(AudioClip? clip, float volume, bool isLoop)
    {
        if (!_userSetting.IsSoundOn)
            return;
        _curSoundAudioSource ??= GameObject.AddComponent<AudioSource>();
        _curSoundAudioSource.Clip = clip;
        _curSoundAudioSource.Volume = volume;
        _curSoundAudioSource.Loop = isLoop;
        _curSoundAudioSource.Play();
    }

    public void StopSound(AudioClip? clip)
    {
        if (_curSoundAudioSource is not { } source)
            return;
        source.Clip = clip;
        source.Stop();
    }

    public void StopSound(string clipName)
    {
        foreach (var source in _soundAudioSources)
        {
            if (source.Clip is { } clip && clip.Name == clipName)
            {
                source.Stop();
                source.Clip = null;
                return;
            }
        }
    }

    public void SwitchSoundPlay(bool isOn)
    {
        if (_curSoundAudioSource is not { } source)
            return;
        if (isOn)
            PlayOrResume(source);
        else
            source.Pause();
    }

    /// <summary>Plays the preset unless one played within the last <c>_vibrationResetTime</c> seconds.</summary>
    public void Vibrate(HapticPreset pattern)
    {
        if (!_userSetting.IsVibrationOn || !_isVibrationReady)
            return;
        _isVibrationReady = false;
        Haptics.Play(pattern);
        MavikUtilities.InvokeRoutine(this, () => _isVibrationReady = true, _vibrationResetTime);
    }

    public AudioClip? GetAudioClipFromResource(string clipName)
    {
        if (_catchedAudioClips.TryGetValue(clipName, out var cached))
            return cached;
        var clip = Resources.Load<AudioClip>(string.Format(System.Globalization.CultureInfo.InvariantCulture, _resourceAudioClipPath, clipName));
        if (clip is null)
        {
            Log.Error("Cant Find Audio in Resource, check Resource folder");
            return null;
        }
        _catchedAudioClips[clipName] = clip;
        return clip;
    }

    public void SetUpAudio()
    {
        DontDestroyOnLoad(GameObject);
        SetUpMusicAudioSource();
        SetUpSoundAudioSource();
        _curSoundAudioSource ??= GameObject.AddComponent<AudioSource>();
    }

    /// <summary>Builds the effect pool (the name is the one scenes have always called).</summary>
    public void SetUpMusicAudioSource()
    {
        for (int i = 0; i < _maxAudioSource; i++)
        {
            var child = new GameObject("audio_source_" + i);
            child.Transform.SetParent(Transform, false);
            child.Transform.LocalPosition = Vector3.Zero;
            child.Transform.LocalRotation = Quaternion.Identity;
            var source = child.AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            source.Loop = false;
            _soundAudioSources.Enqueue(source);
        }
    }

    /// <summary>Builds the music source (the name is the one scenes have always called).</summary>
    public void SetUpSoundAudioSource()
    {
        var child = new GameObject(MusicSourceName);
        child.Transform.SetParent(Transform, false);
        var source = child.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Loop = true;
        _currentMusicAudioSource = source;
    }

    protected override void Awake()
    {
        base.Awake();
        SetUpAudio();
        LoadSetting();
    }

    // Resuming only works on a paused clip; a clip never started has to be played.
    private static void PlayOrResume(AudioSource source)
    {
        if (source.IsPlaying)
            return;
        if (source.Time > 0f)
            source.UnPause();
        else
            source.Play();
    }
}
