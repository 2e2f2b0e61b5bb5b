using System.Globalization;
using Lantern;
using MavikTool.Debugging;
using Tarvane.Utils;

namespace HideSeek.App.FeatureScenes;

/// <summary>
/// Runs the debug aids for their feature scene: the error logger with its toasts, a greeting toast, the
/// debug value panel kept up to date, and the actions the scene's buttons call.
/// </summary>
internal sealed class DebugAidsShowcase : Behaviour
{
    public const string TestErrorMessage = "Debug aids: a test error";

    public ErrorDialog? Dialog { get; set; }

    public void LogTestError()
    {
        Log.Error(TestErrorMessage);
        Dialog?.AddText("\n" + TestErrorMessage);
    }

    public static void ShowToast() => ToastMessage.ShowMessage("A toast lasts five seconds, or until OK", 5f);

    protected override void Start()
    {
        ToastMessageTemplate.Register();
        MavikDebugTemplate.Register();
        ErrorLogger.Initialize(null);
        ToastMessage.ShowMessage("Errors show here and go to the day's log file in the data folder", 5f);
        ShowValues();
    }

    protected override void Update()
    {
        if (Time.FrameCount % 30 == 0)
            ShowValues();
    }

    private static void ShowValues()
    {
        if (MavikDebug.Instance is not { } panel)
            return;
        panel.AddLog("Debug build", Application.IsDebugBuild ? "yes" : "no");
        panel.AddLog("Debug mode", DebugManager.DebugModeActive ? "on" : "off");
        panel.AddLog("Frame", Time.FrameCount.ToString(CultureInfo.InvariantCulture));
    }
}
