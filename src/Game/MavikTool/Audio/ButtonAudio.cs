using GameplayCommon;
using Lantern;

namespace MavikTool.Audio;

/// <summary>The click sound and vibration of a UI button; the button's click calls <see cref="Play"/>.</summary>
public sealed class ButtonAudio : Behaviour
{
    public const string DefaultSfx = "Button click";

    // Set in the scene; an empty name plays the default click.
    internal string _sfx = string.Empty;
    internal HapticPreset _preset = HapticPreset.Selection;

    public void Play()
    {
        AudioControl.Instance.PlaySfx(string.IsNullOrEmpty(_sfx) ? DefaultSfx : _sfx);
        Haptics.Play(_preset);
    }
}
