using Newtonsoft.Json;

namespace MavikTool.Reactive;

/// <summary>
/// The JSON form of a <see cref="ReactProperty{T}"/> is its bare value. Reading makes a new property:
/// subscribers of an existing one do not carry over.
/// </summary>
public class ReactPropertyConverter<T> : JsonConverter<ReactProperty<T>>
{
    public override void WriteJson(JsonWriter writer, ReactProperty<T>? value, JsonSerializer serializer)
    {
        if (value is null)
        {
            writer.WriteNull();
            return;
        }
        serializer.Serialize(writer, value.Value);
    }

    public override ReactProperty<T> ReadJson(JsonReader reader, Type objectType, ReactProperty<T>? existingValue, bool hasExistingValue, JsonSerializer serializer) =>
        new(serializer.Deserialize<T>(reader)!);
}
