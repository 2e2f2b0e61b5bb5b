using Lantern.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace BriskoGames.BriskoAdsManager.API;

/// <summary>
/// Reads the remote placement rules: an object whose members each hold an array of rules, of which only the
/// last member (in text order) counts; its name is free. Rule members are matched by their exact names. The
/// text is outside input, so anything of the wrong shape fails the whole read rather than giving part of a table.
/// </summary>
internal static class PlacementRulesReader
{
    public static bool TryRead(string text, out List<RemoteConfigAdData> rules, out string? error)
    {
        rules = new List<RemoteConfigAdData>();
        if (!TryLoadObject(text, out var root, out error))
            return false;
        if (root.Properties().LastOrDefault() is not { } last)
            return true;
        if (last.Value is not JArray array)
        {
            error = $"member \"{last.Name}\" is not an array of rules";
            return false;
        }
        foreach (var item in array)
        {
            if (item is not JObject ruleObject || !TryReadRule(ruleObject, out var rule))
            {
                error = $"member \"{last.Name}\" holds a rule that does not read: {item.ToString(Formatting.None)}";
                rules.Clear();
                return false;
            }
            rules.Add(rule);
        }
        error = null;
        return true;
    }

    // Read with the game's reading rules, but whole: a text cut short or with more after the object is refused
    // (reading straight into an object would quietly close what was left open).
    private static bool TryLoadObject(string text, out JObject root, out string? error)
    {
        root = new JObject();
        try
        {
            var rules = JsonDefaults.Reading;
            using var reader = new JsonTextReader(new StringReader(text))
            {
                Culture = rules.Culture,
                DateParseHandling = rules.DateParseHandling,
                FloatParseHandling = rules.FloatParseHandling,
            };
            root = JObject.Load(reader);
            if (reader.Read())
            {
                error = "more text follows the object";
                return false;
            }
        }
        catch (Exception exception)
        {
            error = exception.Message;
            return false;
        }
        error = null;
        return true;
    }

    // A member that is missing or null keeps the rule's default.
    private static bool TryReadRule(JObject item, out RemoteConfigAdData rule)
    {
        rule = new RemoteConfigAdData();
        if (Member(item, "placementID") is { } placement)
        {
            if (!TryInt(placement, out rule.placementID))
                return false;
        }
        if (Member(item, "show") is { } show)
        {
            if (show.Type != JTokenType.Boolean)
                return false;
            rule.show = show.Value<bool>();
        }
        if (Member(item, "priority") is { } priority)
        {
            if (priority is not JArray networks)
                return false;
            foreach (var network in networks)
            {
                if (!TryInt(network, out int number))
                    return false;
                rule.priority.Add(number);
            }
        }
        if (Member(item, "timeBetweenShow") is { } timeBetweenShow)
        {
            if (timeBetweenShow.Type is not (JTokenType.Integer or JTokenType.Float))
                return false;
            rule.timeBetweenShow = (float)timeBetweenShow.Value<double>();
        }
        return true;
    }

    private static JToken? Member(JObject item, string name) =>
        item.TryGetValue(name, StringComparison.Ordinal, out var value) && value.Type != JTokenType.Null ? value : null;

    private static bool TryInt(JToken token, out int value)
    {
        value = 0;
        if (token.Type != JTokenType.Integer || token is not JValue { Value: var raw })
            return false;
        if (raw is long number && number is >= int.MinValue and <= int.MaxValue)
        {
            value = (int)number;
            return true;
        }
        return false;
    }
}
