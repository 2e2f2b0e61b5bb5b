using Lantern;
using Lantern.UI;

namespace HideSeek.Content.Screens;

/// <summary>
/// Shows a switch's "on" face (track, knob and label) only while the toggle is on. The toggle itself only
/// turns off its own graphic, which would leave the knob and label of the on face over the off face; and
/// the settings screen sets its switches silently, so this follows the value rather than its change event.
/// </summary>
internal sealed class SwitchFace : Behaviour
{
    internal Toggle? Toggle;
    internal GameObject? OnFace;

    protected override void Start() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (Toggle is null || OnFace is null || !Toggle.IsAlive || !OnFace.IsAlive)
            return;
        if (OnFace.ActiveSelf != Toggle.IsOn)
            OnFace.SetActive(Toggle.IsOn);
    }
}
