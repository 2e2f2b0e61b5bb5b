using CommonTools;
using Lantern;

namespace Tarvane.Utils;

/// <summary>
/// The debug-mode switch and the rules of <see cref="DebugModeFlag"/>. The mode starts off at every launch and
/// is never stored. The component itself is a persistent singleton kept for scenes that place it.
/// </summary>
public class DebugManager : Behaviour
{
    private static bool debugModeActive;

    public static DebugManager? instance;

    public static string? CurrentStageName;

    public static int currentSeed;

    public static bool showErrorMessageInRelease;

    public static ErrorDialog? existDebugDialog;

    public ErrorDialog? debugDialog;

    /// <summary>Raised on every write of <see cref="DebugModeActive"/>, also when the value stays the same.</summary>
    public static event Action<bool>? onDebugModeChange;

    public static bool DebugModeActive
    {
        get => debugModeActive;
        set
        {
            debugModeActive = value;
            onDebugModeChange?.Invoke(value);
        }
    }

    public static bool IsDebugMode() => Application.IsDebugBuild && debugModeActive;

    public static bool CheckDebugFlag(DebugModeFlag flag)
    {
        if (flag == DebugModeFlag.DebugMode_DevBuild)
            return Application.IsDebugBuild && debugModeActive;
        int bits = (int)flag;
        bool build = ((bits & 1) != 0 && !Application.IsDebugBuild) || ((bits & 2) != 0 && Application.IsDebugBuild);
        return (bits & 4) != 0 ? debugModeActive || build : build;
    }

    public static string LogCurrentGameDetail() =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}-{1}", CurrentStageName, currentSeed);

    public static void AddLogMessageListener()
    {
        // Removing first keeps it to one subscription however often this is called.
        Log.MessageLogged -= HandleLog;
        Log.MessageLogged += HandleLog;
    }

    public static void RemoveMessageListener() => Log.MessageLogged -= HandleLog;

    public static void HandleLog(string logString, string stackTrace, LogType type)
    {
    }

    public static void ShowErrorMessage(string message, string value, LogType type)
    {
    }

    public static void ShowErrorMessage(string message, LogType type)
    {
    }

    protected override void Awake()
    {
        if (EngineObject.IsLive(instance) && instance != this)
            EngineObject.Destroy(GameObject);
        else
            instance = this;
        CommonFunctions.SetRootThenDontDestroy(GameObject);
    }
}
