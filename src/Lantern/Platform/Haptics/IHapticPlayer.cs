namespace Lantern;

/// <summary>Something that can make a device vibrate.</summary>
public interface IHapticPlayer
{
    void Play(HapticPreset preset, HapticPattern pattern);
}
