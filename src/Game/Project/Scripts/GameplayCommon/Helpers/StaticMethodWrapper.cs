using System.Globalization;
using Lantern;

namespace GameplayCommon;

/// <summary>Sound calls that events wired in a scene can make with one text argument.</summary>
public sealed class StaticMethodWrapper
{
    public void PlaySfx(string sfx) => AudioControl.Instance.PlaySfx(sfx);

    /// <summary>
    /// "Clip_0.5": the first part before an underscore names the clip and the last part is the volume. The
    /// volume is read the same way on every device (a dot for decimals); a key without a readable volume is
    /// reported and plays at full volume, never throws.
    /// </summary>
    public void PlaySfxWithVolume(string key)
    {
        if (!TryParseVolumeKey(key, out string clip, out float volume))
        {
            Log.Warning($"\"{key}\" is not a sound and a volume; playing it at full volume");
            AudioControl.Instance.PlaySfx(clip, 1f);
            return;
        }

        AudioControl.Instance.PlaySfx(clip, volume);
    }

    public void PlayLoopSfx(string sfx) => AudioControl.Instance.PlaySfx(sfx, 1f, 1f, true, 0f, AudioControl.GroupDefaultSfx);

    public void StopClip(string clipName) => AudioControl.Instance.StopClip(clipName);

    public void PlayBgm(string bgm) => AudioControl.Instance.PlayBgm(bgm, 1f, 1f, 0f, AudioControl.GroupDefaultBgm);

    internal static bool TryParseVolumeKey(string key, out string clip, out float volume)
    {
        string[] parts = (key ?? string.Empty).Split('_');
        clip = parts[0];
        volume = 1f;
        return parts.Length > 1 && float.TryParse(parts[^1], NumberStyles.Float, CultureInfo.InvariantCulture, out volume);
    }
}
