using System.Globalization;
using Lantern;
using Tarvane.FirebaseManagerNS;

namespace BriskoGames.Common;

/// <summary>The launch counter "OPEN_COUNT". All of it is static; the component is never placed.</summary>
public class AppSession : Behaviour
{
    public const string PREF_OPEN_COUNT = "OPEN_COUNT";
    public const string EVENT_NAME = "Camp_session_{0}";

    /// <summary>The launches that report their number to analytics.</summary>
    internal const int ReportedLaunches = 5;

    /// <summary>Counts this launch; called once per launch by the start-up sequence.</summary>
    public static void IncreaseSessionNumber()
    {
        int count = GetSessionNumber() + 1;
        Preferences.SetInt(PREF_OPEN_COUNT, count);
        if (count <= ReportedLaunches)
            FirebaseManager.CheckWaitForReady(OnFirebaseReady);
    }

    /// <summary>Sends the launch number once analytics readiness is known; dropped by the wrapper when not ready.</summary>
    public static void OnFirebaseReady(object? sender, bool isReady)
    {
        if (LaunchEventName() is string name)
            FirebaseManager.LogEvent(name);
    }

    public static int GetSessionNumber() => Preferences.GetInt(PREF_OPEN_COUNT, 0);

    /// <summary>The launch-number event for the stored count, or null from the sixth launch on.</summary>
    internal static string? LaunchEventName()
    {
        int count = GetSessionNumber();
        return count is >= 1 and <= ReportedLaunches ? string.Format(CultureInfo.InvariantCulture, EVENT_NAME, count) : null;
    }
}
