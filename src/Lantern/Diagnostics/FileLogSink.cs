/*
 * Stamps each log line with the UTC time and appends it to one file, which is opened and closed
 * again on every write.
 */
namespace Lantern;

/// <summary>Appends log lines to a text file; a failing disk never takes the game down.</summary>
public sealed class FileLogSink : ILogSink
{
    private readonly string _path;
    private readonly object _gate = new();

    public FileLogSink(string path) => _path = path;

    public void Write(string text, string stackTrace, LogType type)
    {
        try
        {
            // Overlapping appends to the same path could fail with a sharing IOException, which is
            // swallowed below, losing the line.
            lock (_gate)
            {
                string line = $"{DateTime.UtcNow:O} [{type}] {text}";
                if (!string.IsNullOrEmpty(stackTrace) && type >= LogType.Error)
                    line += Environment.NewLine + stackTrace;
                File.AppendAllText(_path, line + Environment.NewLine);
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
