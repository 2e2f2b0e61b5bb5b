/*
 * Checks analytics events and user properties against the limits in AnalyticsRules and appends the
 * outcome as JSON lines. The LogEvent overloads and LogScreenView wrap their arguments as
 * Parameter objects and hand them to Record, which drops or cuts single parameters yet still
 * writes the event. A bad event or property name goes to Reject instead, which logs a warning and
 * writes a "rejected" record in place of the normal one. The sink is the only state, and it does
 * its own locking.
 */
using System.Globalization;
using HideSeek.Sdk.Recording;
using Lantern;
using Newtonsoft.Json;

namespace HideSeek.Sdk.Firebase;

/// <summary>Analytics that appends every accepted event and property to <c>analytics.jsonl</c>.</summary>
internal sealed class LocalAnalytics : IAnalytics
{
    public const string FileName = "analytics.jsonl";

    private readonly JsonLinesSink _sink;

    public LocalAnalytics(string dataFolder) => _sink = new JsonLinesSink(Path.Combine(dataFolder, FileName));

    public void LogEvent(string name) => Record(name, Array.Empty<Parameter>());

    public void LogEvent(string name, string parameterName, string parameterValue) =>
        Record(name, new[] { new Parameter(parameterName, parameterValue) });

    public void LogEvent(string name, string parameterName, long parameterValue) =>
        Record(name, new[] { new Parameter(parameterName, parameterValue) });

    public void LogEvent(string name, string parameterName, double parameterValue) =>
        Record(name, new[] { new Parameter(parameterName, parameterValue) });

    /// <summary>
    /// An explicit null array counts as no parameters, since Record reads the array's length and
    /// loops over it.
    /// </summary>
    public void LogEvent(string name, params Parameter[] parameters) => Record(name, parameters ?? Array.Empty<Parameter>());

    public void LogScreenView(string screenName, string screenClass) =>
        Record(AnalyticsNames.EventScreenView, new[]
        {
            new Parameter(AnalyticsNames.ParameterScreenName, screenName),
            new Parameter(AnalyticsNames.ParameterScreenClass, screenClass),
        });

    public void SetUserProperty(string name, string? value)
    {
        // CheckName answers null for an acceptable name and otherwise the reason, which ends up in
        // both the warning and the rejected record.
        string? problem = AnalyticsRules.CheckName(name, AnalyticsRules.MaximumUserPropertyNameLength);
        // The length is checked only once the name has passed, so a name problem is the one
        // reported. A null value passes and is written as JSON null. An overlong value rejects the
        // whole property, whereas Record cuts an overlong parameter value and keeps it.
        if (problem is null && value is not null && value.Length > AnalyticsRules.MaximumUserPropertyValueLength)
            problem = $"the value is longer than {AnalyticsRules.MaximumUserPropertyValueLength} characters";
        if (problem is not null)
        {
            Reject("user_property", name, problem);
            return;
        }
        _sink.Append("user_property", writer =>
        {
            writer.WritePropertyName("name");
            writer.WriteValue(name);
            writer.WritePropertyName("value");
            writer.WriteValue(value);
        });
    }

    private void Record(string name, Parameter[] parameters)
    {
        string? problem = AnalyticsRules.CheckName(name, AnalyticsRules.MaximumEventNameLength);
        if (problem is not null)
        {
            Reject("event", name, problem);
            return;
        }

        // The text travels beside its parameter because Parameter is read-only and the text to
        // write may be a shortened copy.
        var accepted = new List<(Parameter Parameter, string? Text)>(parameters.Length);
        var problems = new List<string>();
        foreach (var parameter in parameters)
        {
            if (parameter is null)
                continue;
            string? parameterProblem = AnalyticsRules.CheckName(parameter.Name, AnalyticsRules.MaximumParameterNameLength);
            if (parameterProblem is not null)
            {
                problems.Add($"parameter \"{parameter.Name}\" dropped: {parameterProblem}");
                continue;
            }
            // Only accepted parameters count towards the limit: one dropped for its name, or a
            // null entry, uses up no place. Parameters are taken in the order given, so the ones
            // past the limit are those at the end.
            if (accepted.Count == AnalyticsRules.MaximumParameterCount)
            {
                problems.Add($"parameter \"{parameter.Name}\" dropped: an event holds at most {AnalyticsRules.MaximumParameterCount} parameters");
                continue;
            }
            string? text = parameter.StringValue;
            if (parameter.Kind == ParameterKind.String && text is not null && text.Length > AnalyticsRules.MaximumParameterValueLength)
            {
                problems.Add($"parameter \"{parameter.Name}\" cut to {AnalyticsRules.MaximumParameterValueLength} characters");
                text = text[..AnalyticsRules.MaximumParameterValueLength];
            }
            // A null string is stored as empty text. Number parameters get empty text here too,
            // which WriteParameter ignores.
            accepted.Add((parameter, text ?? string.Empty));
        }

        foreach (string item in problems)
            Log.Warning($"Analytics event \"{name}\": {item}.");

        // Append runs this callback before it returns, while it builds the line. The "problems"
        // array is added only when something was dropped or cut, so a clean event has no such
        // field.
        _sink.Append("event", writer =>
        {
            writer.WritePropertyName("name");
            writer.WriteValue(name);
            writer.WritePropertyName("parameters");
            writer.WriteStartArray();
            foreach (var (parameter, text) in accepted)
                WriteParameter(writer, parameter, text);
            writer.WriteEndArray();
            if (problems.Count > 0)
            {
                writer.WritePropertyName("problems");
                writer.WriteStartArray();
                foreach (string item in problems)
                    writer.WriteValue(item);
                writer.WriteEndArray();
            }
        });
    }

    private static void WriteParameter(JsonWriter writer, Parameter parameter, string? text)
    {
        writer.WriteStartObject();
        writer.WritePropertyName("name");
        writer.WriteValue(parameter.Name);
        writer.WritePropertyName("type");
        // The type in the file is the enum member's name in lower case, such as "long" for
        // ParameterKind.Long, so renaming a member changes the recorded format.
        writer.WriteValue(parameter.Kind.ToString().ToLowerInvariant());
        writer.WritePropertyName("value");
        switch (parameter.Kind)
        {
            case ParameterKind.String:
                writer.WriteValue(text);
                break;
            case ParameterKind.Long:
                writer.WriteValue(parameter.LongValue);
                break;
            default:
                // JSON has no NaN or infinity; such values keep their text so the record still parses.
                if (double.IsFinite(parameter.DoubleValue))
                    writer.WriteValue(parameter.DoubleValue);
                else
                    writer.WriteValue(parameter.DoubleValue.ToString(CultureInfo.InvariantCulture));
                break;
        }
        writer.WriteEndObject();
    }

    /// <summary>
    /// Writes the refusal to the same file as the accepted records, so a reader of the file sees
    /// what was lost and why. The record keeps the kind as given, "user_property", while the
    /// warning shows it as "user property".
    /// </summary>
    private void Reject(string what, string? name, string problem)
    {
        Log.Warning($"Analytics {what.Replace('_', ' ')} \"{name}\" dropped: {problem}.");
        _sink.Append("rejected", writer =>
        {
            writer.WritePropertyName("what");
            writer.WriteValue(what);
            writer.WritePropertyName("name");
            writer.WriteValue(name);
            writer.WritePropertyName("reason");
            writer.WriteValue(problem);
        });
    }
}
