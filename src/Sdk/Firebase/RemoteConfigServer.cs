using System.Globalization;
using Lantern;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace HideSeek.Sdk.Firebase;

/// <summary>
/// The server side of remote config: <c>remote_config.json</c> in the data folder, an object of key to
/// value. No file means the server defines nothing; a file that does not read counts the same, with a warning.
/// </summary>
internal sealed class RemoteConfigServer
{
    public const string FileName = "remote_config.json";

    private readonly string _path;

    public RemoteConfigServer(string dataFolder) => _path = Path.Combine(dataFolder, FileName);

    public Dictionary<string, string> Read()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (StoredFile.KindOf(_path) == FileKind.Missing)
            return values;
        JObject root;
        try
        {
            using var reader = new JsonTextReader(new StringReader(StoredFile.ReadAllText(_path)))
            {
                DateParseHandling = DateParseHandling.None,
                FloatParseHandling = FloatParseHandling.Decimal,
            };
            root = JObject.Load(reader);
            // The same strictness as every other stored text: a cut-off file or anything after the object
            // means the file is not what its author meant, so none of it is served.
            if (reader.Depth > 0)
                return Unreadable("the text ends before its object does", values);
            if (reader.Read())
                return Unreadable($"there is more text after the object ({reader.TokenType})", values);
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException
                                              or InvalidCastException or OverflowException or FormatException or ArgumentException)
        {
            return Unreadable(exception.Message, values);
        }

        foreach (var (key, token) in root)
        {
            if (token is null || token.Type == JTokenType.Null)
                continue;
            values[key] = ToText(token);
        }
        return values;
    }

    private static Dictionary<string, string> Unreadable(string reason, Dictionary<string, string> values)
    {
        Log.Warning($"{FileName} does not read ({reason}); the server defines no values.");
        return values;
    }

    /// <summary>The text a value travels as: strings as they are, numbers and booleans invariant, objects as compact JSON.</summary>
    internal static string ToText(JToken token) => token.Type switch
    {
        JTokenType.String => (string)token!,
        JTokenType.Boolean => (bool)token ? "true" : "false",
        JTokenType.Integer or JTokenType.Float => Convert.ToString(((JValue)token).Value, CultureInfo.InvariantCulture) ?? string.Empty,
        _ => token.ToString(Formatting.None),
    };
}
