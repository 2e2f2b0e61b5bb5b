/*
 * Adds itself to the log on construction and keeps the text of Error and Exception entries until
 * disposed, under a lock so that writing and reading may happen on different threads.
 */
using Lantern;

namespace Content.Tests;

/// <summary>The errors logged while it is alive.</summary>
internal sealed class ErrorLog : ILogSink, IDisposable
{
    private readonly List<string> _errors = new();

    public ErrorLog() => Log.AddSink(this);

    public IReadOnlyList<string> Errors
    {
        get
        {
            // Returns a copy, so the caller can enumerate it while more errors arrive.
            lock (_errors)
                return _errors.ToArray();
        }
    }

    public void Write(string text, string stackTrace, LogType type)
    {
        if (type is LogType.Error or LogType.Exception)
        {
            lock (_errors)
                _errors.Add(text);
        }
    }

    public void Dispose() => Log.RemoveSink(this);
}
