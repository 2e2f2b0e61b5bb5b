/*
 * Remembers which style a tab bar last gave the button, so tests can compare it.
 */
using ZQ.View;

namespace Game.Tests.ZQ.View.Tab;

internal sealed class RecordingTabButton : TabButton
{
    public string Style { get; private set; } = "";

    public override void SetNormal() => Style = "normal";

    public override void SetActive() => Style = "active";
}
