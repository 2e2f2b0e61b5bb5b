/*
 * Turns boxed int, float and string values into indented JSON text and back, leaving the disk to
 * its caller. FilePreferencesStore passes Write a snapshot when it saves, and passes TryRead the
 * file's text when it loads. TryRead parses the whole text, checks the version, then hands each
 * entry to TryReadEntry, which uses ToFloat for bare numbers. Malformed text gives false and a
 * short reason for the log, while a value of an unsupported type makes Write throw.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Lantern;

/// <summary>
/// The preferences file: <c>{"version":1,"entries":{"KEY":{"int":3},"VOLUME":{"float":"0.8"},"NAME":{"string":"x"}}}</c>.
/// Floats are stored as invariant round-trip strings, so every value (NaN and the infinities
/// included) comes back bit for bit; a plain number is also accepted for hand-edited files.
/// A file is read whole or not at all: one bad entry makes the file unreadable, never half-applied.
/// </summary>
internal static class PreferencesFileFormat
{
    /// <summary>
    /// Written to each file and required exactly on reading, so raising it makes existing files
    /// unreadable and the store moves them aside.
    /// </summary>
    public const int Version = 1;

    private const string IntType = "int";
    private const string FloatType = "float";
    private const string StringType = "string";

    public static string Write(IReadOnlyDictionary<string, object> values)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        // This inner block closes the writer before text.ToString() runs, so the string holds the
        // finished document.
        using (var writer = new JsonTextWriter(text) { Formatting = Formatting.Indented })
        {
            writer.WriteStartObject();
            writer.WritePropertyName("version");
            writer.WriteValue(Version);
            writer.WritePropertyName("entries");
            writer.WriteStartObject();
            // Sorted so that the same contents always give the same file.
            foreach (string? key in values.Keys.OrderBy(key => key, StringComparer.Ordinal))
            {
                writer.WritePropertyName(key);
                writer.WriteStartObject();
                switch (values[key])
                {
                    case int number:
                        writer.WritePropertyName(IntType);
                        writer.WriteValue(number);
                        break;
                    case float number:
                        writer.WritePropertyName(FloatType);
                        writer.WriteValue(number.ToString("R", CultureInfo.InvariantCulture));
                        break;
                    case string word:
                        writer.WritePropertyName(StringType);
                        writer.WriteValue(word);
                        break;
                    default:
                        // Thrown while the text is still being built, before AtomicFile is called,
                        // so the file on disk keeps its earlier contents.
                        throw new InvalidOperationException($"Preferences cannot store a {values[key].GetType().Name}.");
                }

                writer.WriteEndObject();
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return text.ToString();
    }

    /// <summary>
    /// Use values only when this returns true: after a bad entry it still holds the entries read
    /// before it.
    /// </summary>
    public static bool TryRead(string text, out Dictionary<string, object> values, out string error)
    {
        values = new Dictionary<string, object>(StringComparer.Ordinal);
        JToken root;
        try
        {
            // With date parsing left on, a stored string that looks like an ISO date would become
            // a date token and fail the string case in TryReadEntry.
            using var reader = new JsonTextReader(new StringReader(text))
            {
                DateParseHandling = DateParseHandling.None,
                FloatParseHandling = FloatParseHandling.Double,
                Culture = CultureInfo.InvariantCulture,
            };
            root = JToken.ReadFrom(reader);
            // ReadFrom stops at the end of the first value, so one more Read is needed to notice
            // anything after it.
            if (reader.Read())
            {
                error = "unexpected text after the end of the document";
                return false;
            }
        }
        catch (Exception exception) when (exception is JsonException or InvalidCastException or OverflowException or FormatException or ArgumentException)
        {
            error = exception.Message;
            return false;
        }

        if (root is not JObject document)
            return Fail("the document is not an object", out error);
        // The reader gives whole numbers as long, so 1 passes while 1.0 and "1" are refused.
        if (document["version"] is not JValue { Type: JTokenType.Integer, Value: long version } || version != Version)
            return Fail($"the version is not {Version}", out error);
        if (document["entries"] is not JObject entries)
            return Fail("\"entries\" is not an object", out error);

        foreach (var property in entries.Properties())
        {
            if (!TryReadEntry(property.Value, out object? value))
                return Fail($"the entry \"{property.Name}\" is not one int, float or string", out error);
            values[property.Name] = value;
        }

        error = string.Empty;
        return true;
    }

    private static bool TryReadEntry(JToken token, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out object? value)
    {
        value = null;
        if (token is not JObject entry || entry.Count != 1)
            return false;
        var property = entry.Properties().First();
        if (property.Value is not JValue raw)
            return false;

        switch (property.Name)
        {
            // The range is checked before the cast because an unchecked cast would wrap:
            // 3000000000 matches no case and makes the file unreadable.
            case IntType when raw.Type == JTokenType.Integer && raw.Value is long number
                              && number >= int.MinValue && number <= int.MaxValue:
                value = (int)number;
                return true;
            case FloatType when raw.Type == JTokenType.String
                                && float.TryParse((string)raw.Value!, NumberStyles.Float, CultureInfo.InvariantCulture, out float parsed):
                value = parsed;
                return true;
            // The "or" joins the two token types into one pattern, so the ToFloat check applies to
            // both: 1 and 0.8 are each accepted as floats.
            case FloatType when raw.Type is JTokenType.Float or JTokenType.Integer && ToFloat(raw.Value) is float plain:
                value = plain;
                return true;
            case StringType when raw.Type == JTokenType.String:
                value = (string)raw.Value!;
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// A plain number of a hand-edited file as a float, or null when it has no float value: integers too
    /// large for a long arrive as BigInteger, which the reader's own conversion cannot take.
    /// </summary>
    private static float? ToFloat(object? number)
    {
        double wide = number switch
        {
            long whole => whole,
            double real => real,
            System.Numerics.BigInteger big => (double)big,
            _ => double.NaN,
        };
        // A double beyond float range becomes infinity in this cast, so a bare 1e39 gives null and
        // the entry is refused. A bare NaN is refused too; only the string form can carry NaN or
        // an infinity.
        float narrow = (float)wide;
        return float.IsFinite(narrow) ? narrow : null;
    }

    /// <summary>
    /// Always returns false, so a caller can set the reason and leave in one statement.
    /// </summary>
    private static bool Fail(string reason, out string error)
    {
        error = reason;
        return false;
    }
}
