namespace HideSeek.Sdk.Firebase;

/// <summary>Crash reporting: breadcrumb logs, custom keys and recorded (non-fatal) exceptions. Safe from any thread.</summary>
public interface ICrashReports
{
    void Log(string message);

    void SetCustomKey(string key, string value);

    void SetCustomKey(string key, long value);

    void SetCustomKey(string key, double value);

    void SetCustomKey(string key, bool value);

    void RecordException(Exception exception);
}
