namespace HideSeek.Sdk.Firebase;

/// <summary>
/// Analytics events and user properties. Safe from any thread. The service checks names and values
/// itself: a bad name drops the event or property, a bad parameter drops that parameter, and each is
/// reported in the log, never thrown.
/// </summary>
public interface IAnalytics
{
    void LogEvent(string name);

    void LogEvent(string name, string parameterName, string parameterValue);

    void LogEvent(string name, string parameterName, long parameterValue);

    void LogEvent(string name, string parameterName, double parameterValue);

    void LogEvent(string name, params Parameter[] parameters);

    /// <summary>The standard screen-view event with its screen name and class parameters.</summary>
    void LogScreenView(string screenName, string screenClass);

    /// <summary>Sets a user property; null clears it.</summary>
    void SetUserProperty(string name, string? value);
}
