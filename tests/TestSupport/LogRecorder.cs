using Lantern;

namespace HideSeek.TestSupport;

/// <summary>Records log lines while alive; added as one more sink, so the sinks come back as they were.</summary>
public sealed class LogRecorder : ILogSink, IDisposable
{
    private readonly List<(string Text, LogType Type)> _lines = new();

    public LogRecorder() => Log.AddSink(this);

    /// <summary>
    /// Lets the finalizer report earlier tests' unobserved task faults now, so that a test counting exceptions
    /// from here on does not count theirs.
    /// </summary>
    public static void FlushEarlierFaults()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    public IReadOnlyList<string> Warnings => Lines(LogType.Warning);

    public IReadOnlyList<string> Errors => Lines(LogType.Error);

    public IReadOnlyList<string> Exceptions => Lines(LogType.Exception);

    /// <summary>The errors and the exceptions, in the order they were logged.</summary>
    public IReadOnlyList<string> ErrorsAndExceptions
    {
        get
        {
            lock (_lines)
                return _lines.Where(line => line.Type is LogType.Error or LogType.Exception).Select(line => line.Text).ToArray();
        }
    }

    public IReadOnlyList<string> All
    {
        get
        {
            lock (_lines)
                return _lines.Select(line => line.Text).ToArray();
        }
    }

    public void Write(string text, string stackTrace, LogType type)
    {
        lock (_lines)
            _lines.Add((text, type));
    }

    public void Dispose() => Log.RemoveSink(this);

    private string[] Lines(LogType type)
    {
        lock (_lines)
            return _lines.Where(line => line.Type == type).Select(line => line.Text).ToArray();
    }
}
