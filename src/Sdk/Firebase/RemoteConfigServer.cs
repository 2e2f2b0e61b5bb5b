using System.Globalization;
using Lantern;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HideSeek.Sdk.Firebase;

/// <summary>
/// The server side of remote config: the values the game's console publishes, shipped as
/// <c>PublishedRemoteConfig.json</c> in the content folder, with <c>remote_config.json</c> in the data folder
/// laid over them key by key (a developer's own values for one machine). Each is an object of key to value.
/// A missing file adds nothing; a file that does not read adds nothing either, with a warning.
/// </summary>
internal sealed class RemoteConfigServer
{
    public const string FileName = "remote_config.json";
    public const string PublishedFileName = "PublishedRemoteConfig.json";

    private readonly string _path;
    private readonly string _publishedPath;

    public RemoteConfigServer(string dataFolder)
        : this(dataFolder, ContentRegistry.ContentRoot)
    {
    }

    public RemoteConfigServer(string dataFolder, string contentFolder)
    {
        _path = Path.Combine(dataFolder, FileName);
        _publishedPath = Path.Combine(contentFolder, PublishedFileName);
    }

    public Dictionary<string, string> Read()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        ReadInto(values, _publishedPath, PublishedFileName);
        ReadInto(values, _path, FileName);
        return values;
    }

    private static void ReadInto(Dictionary<string, string> values, string path, string name)
    {
        if (StoredFile.KindOf(path) == FileKind.Missing)
            return;
        JObject root;
        try
        {
            using var reader = new JsonTextReader(new StringReader(StoredFile.ReadAllText(path)))
            {
                DateParseHandling = DateParseHandling.None,
                FloatParseHandling = FloatParseHandling.Decimal,
            };
            root = JObject.Load(reader);
            // The same strictness as every other stored text: a cut-off file or anything after the object
            // means the file is not what its author meant, so none of it is served.
            if (reader.Depth > 0)
            {
                Unreadable(name, "the text ends before its object does");
                return;
            }
            if (reader.Read())
            {
                Unreadable(name, $"there is more text after the object ({reader.TokenType})");
                return;
            }
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException
                                              or InvalidCastException or OverflowException or FormatException or ArgumentException)
        {
            Unreadable(name, exception.Message);
            return;
        }

        foreach (var (key, token) in root)
        {
            if (token is null || token.Type == JTokenType.Null)
                continue;
            values[key] = ToText(token);
        }
    }

    private static void Unreadable(string name, string reason) =>
        Log.Warning($"{name} does not read ({reason}); the server defines none of its values.");

    /// <summary>The text a value travels as: strings as they are, numbers and booleans invariant, objects as compact JSON.</summary>
    internal static string ToText(JToken token) => token.Type switch
    {
        JTokenType.String => (string)token!,
        JTokenType.Boolean => (bool)token ? "true" : "false",
        JTokenType.Integer or JTokenType.Float => Convert.ToString(((JValue)token).Value, CultureInfo.InvariantCulture) ?? string.Empty,
        _ => token.ToString(Formatting.None),
    };
}
