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
        if (!File.Exists(_path))
            return values;
        JObject root;
        try
        {
            using var reader = new JsonTextReader(new StringReader(File.ReadAllText(_path)))
            {
                DateParseHandling = DateParseHandling.None,
                FloatParseHandling = FloatParseHandling.Decimal,
            };
            root = JObject.Load(reader);
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FileName} does not read ({exception.Message}); the server defines no values.");
            return values;
        }

        foreach (var (key, token) in root)
        {
            if (token is null || token.Type == JTokenType.Null)
                continue;
            values[key] = ToText(token);
        }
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
