using System.Globalization;
using Lantern;

namespace Tarvane.Utils;

/// <summary>Shows its object only in debug builds, or only while the debug mode is on.</summary>
public partial class DebugSwitchActive : Behaviour
{
    public Modes mode;

    public bool listenToDebugModeChange;

    [NonSerialized] private bool _listening;

    public bool CheckCanShow()
    {
        bool visible = mode == Modes.ShowInDebugBuild ? Application.IsDebugBuild : DebugManager.IsDebugMode();
        GameObject.SetActive(visible);
        return visible;
    }

    public void OnDebugModeChange(bool value) => CheckCanShow();

    protected override void Awake()
    {
        // Scenes are built in code here, so the check an editor would make on the field is made on creation.
        if (!Enum.IsDefined(mode))
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Field [mode] of {0} has invalid value [{1}]", GameObject.Name, (int)mode));
        if (listenToDebugModeChange)
        {
            // Stays subscribed while hidden: that is how a hidden object comes back when the mode turns on.
            DebugManager.onDebugModeChange += OnDebugModeChange;
            _listening = true;
        }
        CheckCanShow();
    }

    protected override void OnDestroy()
    {
        if (_listening)
            DebugManager.onDebugModeChange -= OnDebugModeChange;
    }
}
