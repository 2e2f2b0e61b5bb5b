/*
 * Start hooks the control chosen by uiType to ToggleDebugMode, which writes
 * DebugManager.DebugModeActive and so raises onDebugModeChange; Manual, or a missing control,
 * hooks nothing.
 */
using Lantern;
using Lantern.UI;

namespace Tarvane.Utils;

/// <summary>Lets a button or a toggle on the same object flip the debug mode.</summary>
public partial class DebugModeToggle : Behaviour
{
    public InteractType uiType = InteractType.Button;

    public void ToggleDebugMode() => DebugManager.DebugModeActive = !DebugManager.DebugModeActive;

    public void ToggleDebugMode(bool active) => DebugManager.DebugModeActive = active;

    protected override void Start()
    {
        switch (uiType)
        {
            case InteractType.Toggle when GetComponent<Toggle>() is { } toggle:
                // Set silently and before subscribing, so showing the current mode does not write
                // it back.
                toggle.SetIsOnWithoutNotify(DebugManager.DebugModeActive);
                toggle.OnValueChanged.AddListener(ToggleDebugMode);
                break;
            case InteractType.Button when GetComponent<Button>() is { } button:
                button.OnClick.AddListener(ToggleDebugMode);
                break;
        }
    }
}
