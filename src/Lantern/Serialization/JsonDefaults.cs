using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Lantern.Serialization;

/// <summary>
/// The JSON rules the whole game shares: invariant culture, unknown members ignored,
/// reference loops cut. Each settings property hands out a fresh copy so a caller that adds a
/// converter for its own needs cannot change how everyone else reads and writes.
/// </summary>
/// <remarks>
/// Every call of the game into Newtonsoft.Json's reflection-based serializer goes through this class, so the
/// one reason it is safe in the trimmed, ahead-of-time compiled published build is stated in one place.
/// </remarks>
public static class JsonDefaults
{
    /// <summary>
    /// Newtonsoft.Json finds the members of the types it reads and writes by reflection, and builds its
    /// collection contracts from generic types at run time. The published build keeps the game's assemblies and
    /// Newtonsoft.Json whole (TrimmerRootAssembly in src/HideSeek/HideSeek.csproj), so every member it looks for is
    /// there; PublishedBuildTests reads and writes every stored file through that build.
    /// </summary>
    public const string RootedReflection =
        "Newtonsoft.Json reflects over the game's types; the published build roots the game's assemblies and Newtonsoft.Json "
        + "whole (TrimmerRootAssembly in HideSeek.csproj), and PublishedBuildTests reads and writes every stored file through it.";

    private static readonly JsonSerializerSettings CachedReading = CreateReading();
    private static readonly JsonSerializerSettings CachedIndented = CreateWriting(Formatting.Indented);
    private static readonly JsonSerializerSettings CachedCompact = CreateWriting(Formatting.None);

    /// <summary>Rules for reading stored and shipped text.</summary>
    public static JsonSerializerSettings Reading => CreateReading();

    /// <summary>Rules for writing text meant to be read by people (content, exports).</summary>
    public static JsonSerializerSettings Indented => CreateWriting(Formatting.Indented);

    /// <summary>Rules for writing text meant for storage (preferences, log lines).</summary>
    public static JsonSerializerSettings Compact => CreateWriting(Formatting.None);

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = RootedReflection)]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = RootedReflection)]
    public static string ToJson(object? value, bool indented = false) =>
        JsonConvert.SerializeObject(value, indented ? CachedIndented : CachedCompact);

    /// <summary>Reads <paramref name="text"/>; throws on text that does not parse. Use <see cref="TryFromJson{T}"/> for stored text.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = RootedReflection)]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = RootedReflection)]
    public static T? FromJson<T>(string text) => JsonConvert.DeserializeObject<T>(text, CachedReading);

    /// <summary>
    /// Reads text from storage or the network, where anything can turn up. Empty text, "null",
    /// truncated text, trailing garbage and values of the wrong type all give false with the reason.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = RootedReflection)]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = RootedReflection)]
    public static bool TryFromJson<T>(string? text, out T? value, out string? error)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "the text is empty";
            return false;
        }

        try
        {
            // Read through our own reader rather than DeserializeObject: loading a JObject or JArray from
            // text that stops short quietly closes what was left open, so the depth left over is the only
            // sign of a truncated text, and anything after the value is garbage.
            using var reader = new JsonTextReader(new StringReader(text));
            value = JsonSerializer.Create(CachedReading).Deserialize<T>(reader);
            if (reader.Depth > 0)
            {
                value = default;
                error = "the text ends before its value does";
                return false;
            }
            if (reader.Read())
            {
                value = default;
                error = $"there is more text after the value ({reader.TokenType})";
                return false;
            }
        }
        catch (Exception exception)
        {
            // Besides the reader's own errors, a property setter of T may throw anything when fed
            // a value it does not expect; none of that may escape to the caller.
            value = default;
            error = exception.Message;
            return false;
        }

        if (value is null)
        {
            error = "the text holds no value (null)";
            return false;
        }

        error = null;
        return true;
    }

    /// <summary>Writes <paramref name="value"/> with the caller's own settings (null: Newtonsoft.Json's defaults).</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = RootedReflection)]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = RootedReflection)]
    public static string Serialize(object? value, Formatting formatting, JsonSerializerSettings? settings) =>
        JsonConvert.SerializeObject(value, formatting, settings);

    /// <summary>Reads <paramref name="text"/> with the caller's own settings (null: Newtonsoft.Json's defaults); throws on text that does not parse.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = RootedReflection)]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = RootedReflection)]
    public static T? Deserialize<T>(string text, JsonSerializerSettings? settings) =>
        JsonConvert.DeserializeObject<T>(text, settings);

    /// <summary>A serializer with the caller's own settings, for reading or writing through a reader or writer of its own.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = RootedReflection)]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = RootedReflection)]
    public static JsonSerializer CreateSerializer(JsonSerializerSettings? settings) => JsonSerializer.Create(settings);

    /// <summary>
    /// Builds the reader's per-type set-up (its contracts, made by reflection once per type and shared by every
    /// thread and every reading or writing with these rules) for <paramref name="types"/> and every type their
    /// members hold, on workers, a type each: a later read then finds it done instead of building it type after
    /// type. The task ends when all are built; a type that cannot be set up is left to the read that meets it.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = RootedReflection)]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = RootedReflection)]
    public static Task PrepareContracts(params Type[] types)
    {
        ArgumentNullException.ThrowIfNull(types);
        return new ContractWarmUp(JsonSerializer.Create(CachedReading).ContractResolver).Start(types);
    }

    private sealed class ContractWarmUp
    {
        private readonly IContractResolver _resolver;
        private readonly ConcurrentDictionary<Type, byte> _seen = new();
        private readonly TaskCompletionSource _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private int _pending = 1;

        public ContractWarmUp(IContractResolver resolver) => _resolver = resolver;

        public Task Start(Type[] types)
        {
            foreach (var type in types)
                Queue(type);
            Finish();
            return _done.Task;
        }

        private void Queue(Type? type)
        {
            if (type is null || type.IsPrimitive || type == typeof(string) || !_seen.TryAdd(type, 0))
                return;
            Interlocked.Increment(ref _pending);
            ThreadPool.UnsafeQueueUserWorkItem(static state => state.Owner.Resolve(state.Type), (Owner: this, Type: type), preferLocal: false);
        }

        private void Resolve(Type type)
        {
            try
            {
                switch (_resolver.ResolveContract(type))
                {
                    case JsonObjectContract item:
                        foreach (var property in item.Properties)
                        {
                            if (!property.Ignored)
                                Queue(property.PropertyType);
                        }
                        break;
                    case JsonArrayContract list:
                        Queue(list.CollectionItemType);
                        break;
                    case JsonDictionaryContract map:
                        Queue(map.DictionaryKeyType);
                        Queue(map.DictionaryValueType);
                        break;
                }
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or NotSupportedException or MemberAccessException)
            {
                // Left to the read that meets the type, which reports it there.
            }
            finally
            {
                Finish();
            }
        }

        private void Finish()
        {
            if (Interlocked.Decrement(ref _pending) == 0)
                _done.TrySetResult();
        }
    }

    private static JsonSerializerSettings CreateReading() => new()
    {
        Culture = CultureInfo.InvariantCulture,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        FloatParseHandling = FloatParseHandling.Double,
        // Stored strings that happen to look like dates must come back as the same strings,
        // not as DateTime values that would be written back in another format.
        DateParseHandling = DateParseHandling.None,
    };

    private static JsonSerializerSettings CreateWriting(Formatting formatting) => new()
    {
        Formatting = formatting,
        ReferenceLoopHandling = ReferenceLoopHandling.Ignore,
        Culture = CultureInfo.InvariantCulture,
    };
}
