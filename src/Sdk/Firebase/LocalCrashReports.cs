/*
 * Records log messages, custom keys and exceptions in one JSON-lines file. The SetCustomKey
 * overloads turn their value into culture-independent text and pass it to SetKey, which remembers
 * it in memory and also writes a record of its own. RecordException copies the remembered keys
 * into the exception's record, so a key must be set before the exception to appear with it.
 */
using System.Globalization;
using HideSeek.Sdk.Recording;

namespace HideSeek.Sdk.Firebase;

/// <summary>Crash reports appended to <c>crashes.jsonl</c>; each recorded exception carries the custom keys set so far.</summary>
internal sealed class LocalCrashReports : ICrashReports
{
    public const string FileName = "crashes.jsonl";

    private readonly JsonLinesSink _sink;
    /// <summary>
    /// Guarded by a lock on the dictionary itself; it starts empty with each instance and is not
    /// read back from the file.
    /// </summary>
    private readonly Dictionary<string, string> _keys = new(StringComparer.Ordinal);

    public LocalCrashReports(string dataFolder) => _sink = new JsonLinesSink(Path.Combine(dataFolder, FileName));

    public void Log(string message) => _sink.Append("log", writer =>
    {
        writer.WritePropertyName("message");
        writer.WriteValue(message);
    });

    public void SetCustomKey(string key, string value) => SetKey(key, "string", value);

    public void SetCustomKey(string key, long value) => SetKey(key, "long", value.ToString(CultureInfo.InvariantCulture));

    public void SetCustomKey(string key, double value) => SetKey(key, "double", value.ToString("R", CultureInfo.InvariantCulture));

    public void SetCustomKey(string key, bool value) => SetKey(key, "bool", value ? "true" : "false");

    public void RecordException(Exception exception)
    {
        if (exception is null)
            return;
        // The keys are copied under the lock, so a SetKey on another thread cannot change the
        // dictionary while the record is being written.
        KeyValuePair<string, string>[] keys;
        lock (_keys)
            keys = _keys.ToArray();
        _sink.Append("exception", writer =>
        {
            writer.WritePropertyName("type");
            writer.WriteValue(exception.GetType().FullName);
            writer.WritePropertyName("message");
            writer.WriteValue(exception.Message);
            writer.WritePropertyName("stackTrace");
            // An exception that was created but not thrown has a null stack trace.
            writer.WriteValue(exception.StackTrace ?? string.Empty);
            writer.WritePropertyName("keys");
            writer.WriteStartObject();
            foreach (var (key, value) in keys)
            {
                writer.WritePropertyName(key);
                writer.WriteValue(value);
            }
            writer.WriteEndObject();
        });
    }

    private void SetKey(string key, string type, string? value)
    {
        if (string.IsNullOrEmpty(key))
            return;
        // Setting a key again replaces its value for later exceptions, while the file keeps a
        // record of each setting.
        lock (_keys)
            _keys[key] = value ?? string.Empty;
        _sink.Append("custom_key", writer =>
        {
            writer.WritePropertyName("key");
            writer.WriteValue(key);
            writer.WritePropertyName("type");
            writer.WriteValue(type);
            writer.WritePropertyName("value");
            writer.WriteValue(value);
        });
    }
}
