/*
 * Writes a string dictionary as a named JSON object, for records whose own object is already open
 * on the writer. A null dictionary still gives an empty object, so the property is present either
 * way.
 */
using Newtonsoft.Json;

namespace HideSeek.Sdk.Attribution;

internal static class AttributionRecords
{
    public static void WriteValues(JsonWriter writer, string name, IReadOnlyDictionary<string, string>? values)
    {
        writer.WritePropertyName(name);
        writer.WriteStartObject();
        if (values is not null)
        {
            foreach (var (key, value) in values)
            {
                // An empty key is allowed: the name-only event form sends {"": ""}.
                writer.WritePropertyName(key ?? string.Empty);
                writer.WriteValue(value);
            }
        }
        writer.WriteEndObject();
    }
}
