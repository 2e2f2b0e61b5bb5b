namespace Lantern;

/// <summary>Somewhere log lines end up (console, a file, a test's list).</summary>
public interface ILogSink
{
    void Write(string text, string stackTrace, LogType type);
}
