using System.Globalization;
using Lantern;
using Lantern.Scenes;

namespace Tarvane.Utils;

/// <summary>
/// The utilities package's example: its scene logs errors to the file (and, in debug builds, as toasts), a
/// button flips the debug mode and reloads the scene so its switches show the new mode, another throws.
/// </summary>
public class DebugSwitchExampleController : Behaviour
{
    public const string DEBUGSWITCHEXAMPLE_SCENE_NAME = "DebugSwitchExample";

    public void ToggleDebugMode()
    {
        DebugManager.DebugModeActive = !DebugManager.DebugModeActive;
        ToastMessage.ShowMessage(string.Format(CultureInfo.InvariantCulture, "DebugModeActive: {0}", DebugManager.DebugModeActive), 5f);
        SceneManager.LoadScene(DEBUGSWITCHEXAMPLE_SCENE_NAME);
    }

    public void TestThrowException() => throw new InvalidOperationException("Test");

    protected override void Start() => ErrorLogger.Initialize(null);
}
