using System.Globalization;
using System.Text;
using Lantern;
using Newtonsoft.Json;

namespace HideSeek.Sdk.Recording;

/// <summary>
/// Appends records to a file as JSON lines: one object per line, each with its UTC time and the thread
/// that wrote it. Any number of threads may append at once. A line is built in full before the file is
/// touched and written with one call under a lock shared by every sink on that file, so lines never
/// interleave; strings are escaped by the writer, so a record can never break across lines.
/// A disk that fails loses the record (with a warning) and never throws into the caller.
/// </summary>
public sealed class JsonLinesSink
{
    private static readonly Dictionary<string, object> GatesByPath = new(StringComparer.Ordinal);
    private static readonly UTF8Encoding Utf8WithoutMark = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object _gate;
    private int _failuresReported;

    public JsonLinesSink(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FilePath = Path.GetFullPath(path);
        lock (GatesByPath)
        {
            if (!GatesByPath.TryGetValue(FilePath, out _gate!))
            {
                _gate = new object();
                GatesByPath.Add(FilePath, _gate);
            }
        }
    }

    public string FilePath { get; }

    /// <summary>A sink on <paramref name="fileName"/> inside the data folder.</summary>
    public static JsonLinesSink InDataFolder(string fileName) => new(Path.Combine(Application.PersistentDataPath, fileName));

    /// <summary>Appends one record: time, thread and <paramref name="kind"/>, then whatever <paramref name="writeFields"/> adds.</summary>
    public void Append(string kind, Action<JsonWriter> writeFields)
    {
        ArgumentNullException.ThrowIfNull(writeFields);
        string line;
        try
        {
            line = BuildLine(kind, writeFields);
        }
        catch (Exception exception)
        {
            Log.Warning($"A record for {Path.GetFileName(FilePath)} could not be written: {exception.Message}");
            return;
        }

        byte[] bytes = Utf8WithoutMark.GetBytes(line);
        try
        {
            lock (_gate)
            {
                string? folder = Path.GetDirectoryName(FilePath);
                if (folder is not null)
                    Directory.CreateDirectory(folder);
                using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
                stream.Write(bytes);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Reported once per sink: a full disk would otherwise add a warning per event.
            if (Interlocked.Exchange(ref _failuresReported, 1) == 0)
                Log.Warning($"{Path.GetFileName(FilePath)} could not be appended to: {exception.Message}");
        }
    }

    private static string BuildLine(string kind, Action<JsonWriter> writeFields)
    {
        var text = new StringBuilder(128);
        using (var writer = new JsonTextWriter(new StringWriter(text, CultureInfo.InvariantCulture)))
        {
            writer.Formatting = Formatting.None;
            writer.Culture = CultureInfo.InvariantCulture;
            writer.WriteStartObject();
            writer.WritePropertyName("utc");
            writer.WriteValue(DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture));
            writer.WritePropertyName("thread");
            writer.WriteValue(Environment.CurrentManagedThreadId);
            writer.WritePropertyName("kind");
            writer.WriteValue(kind);
            writeFields(writer);
            writer.WriteEndObject();
        }
        text.Append('\n');
        return text.ToString();
    }
}
