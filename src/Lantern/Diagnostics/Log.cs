using System.Diagnostics;

namespace Lantern;

/// <summary>
/// The engine log. Every line goes to the sinks, then to the <see cref="MessageLogged"/> listeners.
/// A listener that throws is isolated from the others; a listener that logs while being notified
/// writes to the sinks but is not notified again, so one error can never recurse.
/// Safe to call from any thread.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<ILogSink> Sinks = new() { new ConsoleLogSink() };
    [ThreadStatic] private static bool _notifying;

    /// <summary>Raised for every line with its text, stack trace and type.</summary>
    public static event LogMessageHandler? MessageLogged;

    public static void Info(string text) => Write(text, string.Empty, LogType.Info);

    public static void Warning(string text) => Write(text, string.Empty, LogType.Warning);

    public static void Error(string text) => Write(text, Heard ? CaptureTrace() : string.Empty, LogType.Error);

    public static void Assert(bool condition, string text)
    {
        if (!condition)
            Write(text, Heard ? CaptureTrace() : string.Empty, LogType.Assert);
    }

    public static void Exception(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write($"{exception.GetType().Name}: {exception.Message}", exception.ToString(), LogType.Exception);
    }

    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
            Sinks.Add(sink);
    }

    public static bool RemoveSink(ILogSink sink)
    {
        lock (Gate)
            return Sinks.Remove(sink);
    }

    /// <summary>Replaces every sink (tests silence the console this way).</summary>
    public static void SetSinks(params ILogSink[] sinks)
    {
        lock (Gate)
        {
            Sinks.Clear();
            Sinks.AddRange(sinks);
        }
    }

    public static void Write(string text, string stackTrace, LogType type)
    {
        text ??= "null";
        lock (Gate)
        {
            foreach (var sink in Sinks)
            {
                try
                {
                    sink.Write(text, stackTrace, type);
                }
                catch (Exception)
                {
                    // A broken sink must not stop the others or the caller.
                }
            }
        }

        if (_notifying)
            return;
        var listeners = MessageLogged;
        if (listeners is null)
            return;
        _notifying = true;
        try
        {
            foreach (LogMessageHandler listener in listeners.GetInvocationList())
            {
                try
                {
                    listener(text, stackTrace, type);
                }
                catch (Exception)
                {
                    // Swallowed on purpose: logging the failure would recurse into the listener.
                }
            }
        }
        finally
        {
            _notifying = false;
        }
    }

    // Whether any sink or listener would receive a line: a stack trace costs milliseconds in the native build,
    // so none is taken for a log that has been silenced.
    private static bool Heard
    {
        get
        {
            if (MessageLogged is not null)
                return true;
            lock (Gate)
                return Sinks.Count > 0;
        }
    }

    private static string CaptureTrace() => new StackTrace(2, false).ToString();
}
