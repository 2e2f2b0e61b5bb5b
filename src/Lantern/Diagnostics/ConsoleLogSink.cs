/*
 * Filters log lines by severity, tags each with a prefix and prints it to one of the two console
 * streams.
 */
namespace Lantern;

/// <summary>Writes info to standard output and everything else to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public LogType MinimumType { get; set; } = LogType.Info;

    public void Write(string text, string stackTrace, LogType type)
    {
        // Relies on the declaration order of LogType: a minimum of Error drops Info and Warning
        // but keeps Assert and Exception.
        if (type < MinimumType)
            return;
        var writer = type == LogType.Info ? Console.Out : Console.Error;
        string prefix = type switch
        {
            LogType.Info => "[info] ",
            LogType.Warning => "[warning] ",
            LogType.Error => "[error] ",
            LogType.Assert => "[assert] ",
            _ => "[exception] ",
        };
        if (string.IsNullOrEmpty(stackTrace) || type == LogType.Info || type == LogType.Warning)
            writer.WriteLine(prefix + text);
        else
            writer.WriteLine(prefix + text + Environment.NewLine + stackTrace);
    }
}
