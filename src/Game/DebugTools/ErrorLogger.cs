using System.Globalization;
using System.Text;
using Lantern;

namespace Tarvane.Utils;

/// <summary>
/// Keeps chosen log lines in a text file per day in the data folder ("log_20261230.txt") and can show them as
/// a toast. Nothing happens until <see cref="Initialize"/>; the subscriptions last until the application quits.
/// A second <see cref="Initialize"/> replaces the first (scenes that initialise it on every start would otherwise
/// write each line once more after every reload).
/// <para>
/// Both handlers run inside the log's notification, so they must never throw or feed themselves: each one
/// ignores lines it causes itself (its own "Message logged to" line, a missing toast template) and swallows
/// its own failures, so one error can never turn into a loop or into an exception where it was logged.
/// </para>
/// </summary>
public static partial class ErrorLogger
{
    private const string FileFormat = "{0}/log_{1:yyyyMMdd}.txt";

    // "u" prints the local time as it is and then a Z: readers of these files expect that layout.
    private const string EntryFormat = "{0:u}: {1}\nLog type: {2}.\nStack trace:\n{3}\n";

    private static readonly object FileGate = new();

    [ThreadStatic] private static bool t_inHandleLog;
    [ThreadStatic] private static bool t_inShowToast;

    public static LogSetting logSetting = new();

    /// <summary>The local clock that names the day's file and stamps each entry; tests move it across midnight.</summary>
    internal static Func<DateTime> Now { get; set; } = () => DateTime.Now;

    public static List<LogType> LogTypesIncluded
    {
        get => logSetting.logTypesIncluded;
        set => logSetting.logTypesIncluded = value;
    }

    public static void Initialize(LogSetting? p_LogSetting)
    {
        OnApplicationQuitting();
        logSetting = p_LogSetting ?? new LogSetting();
        if (DebugManager.CheckDebugFlag(logSetting.logFlag))
            Log.MessageLogged += HandleLog;
        if (DebugManager.CheckDebugFlag(logSetting.showToastFlag))
            Log.MessageLogged += ShowToast;
        Application.Quitting += OnApplicationQuitting;
    }

    public static bool LogTypeIsIncluded(LogType type) => logSetting.logTypesIncluded.Contains(type);

    public static void HandleLog(string logString, string stackTrace, LogType type)
    {
        if (t_inHandleLog || !LogTypeIsIncluded(type))
            return;
        t_inHandleLog = true;
        try
        {
            LogToTextFile(CombineLogString(logString, stackTrace, type));
        }
        catch (Exception e)
        {
            // Not rethrown: the caller only logged a line. The warning reaches the console and the run's log.
            Log.Warning("ErrorLogger: could not write the log file: " + e.Message);
        }
        finally
        {
            t_inHandleLog = false;
        }
    }

    public static string CombineLogString(string logString, string stackTrace, LogType type) =>
        string.Format(CultureInfo.InvariantCulture, EntryFormat, Now(), logString, type, stackTrace);

    /// <summary>Appends <paramref name="msg"/> and a line break to the day's file; file errors reach the caller.</summary>
    public static void LogToTextFile(string msg)
    {
        string path = string.Format(CultureInfo.InvariantCulture, FileFormat, Application.PersistentDataPath, Now());
        byte[] bytes = Encoding.UTF8.GetBytes(msg + "\n");
        // One write per entry in append mode, under one lock: entries from two threads never interleave and a
        // crash can only cut the last entry short.
        lock (FileGate)
        {
            using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            file.Write(bytes);
        }
        Log.Info("Message logged to " + path);
    }

    public static void ShowToast(string logString, string stackTrace, LogType type)
    {
        if (t_inShowToast || !LogTypeIsIncluded(type))
            return;
        string message = logString ?? string.Empty;
        // Lines also come from other threads; the toast is a scene object and is made on the main thread.
        if (Application.IsPlaying && Runtime.Current.Dispatcher is { IsMainThread: false } dispatcher)
            dispatcher.Post(() => ShowToastGuarded(message));
        else
            ShowToastGuarded(message);
    }

    public static void OnApplicationQuitting()
    {
        Log.MessageLogged -= HandleLog;
        Log.MessageLogged -= ShowToast;
        Application.Quitting -= OnApplicationQuitting;
    }

    private static void ShowToastGuarded(string message)
    {
        if (t_inShowToast)
            return;
        t_inShowToast = true;
        try
        {
            ToastMessage.ShowMessage(message, 5f);
        }
        catch (Exception e)
        {
            Log.Warning("ErrorLogger: could not show the toast: " + e.Message);
        }
        finally
        {
            t_inShowToast = false;
        }
    }
}
