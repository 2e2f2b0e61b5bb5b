using System.Globalization;

namespace HideSeek.Sdk.Firebase;

/// <summary>
/// One remote-config value: its text, read as a long, double, bool or string, and its source.
/// A text that does not read as the asked type gives that type's zero value, never an exception.
/// </summary>
public readonly struct ConfigValue
{
    private readonly string? _text;

    public ConfigValue(string text, ValueSource source)
    {
        _text = text ?? string.Empty;
        Source = source;
    }

    public ValueSource Source { get; }

    public string StringValue => _text ?? string.Empty;

    public long LongValue => TryParseLong(StringValue, out long value) ? value : 0;

    public double DoubleValue => TryParseDouble(StringValue, out double value) ? value : 0;

    public bool BooleanValue => TryParseBoolean(StringValue, out bool value) && value;

    /// <summary>The service's boolean rule; callers that cache values use it too, so both paths agree.</summary>
    public static bool TryParseBoolean(string? text, out bool value)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case "true" or "1" or "yes" or "y" or "on":
                value = true;
                return true;
            case "false" or "0" or "no" or "n" or "off" or "":
                value = false;
                return true;
            default:
                value = false;
                return false;
        }
    }

    public static bool TryParseLong(string? text, out long value)
    {
        text = text?.Trim();
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value))
            return true;
        // "3.0" is a whole number written as a double; anything with a fraction or out of range is not a long.
        if (TryParseDouble(text, out double number) && Math.Floor(number) == number && number >= long.MinValue && number <= long.MaxValue)
        {
            value = (long)number;
            return true;
        }
        value = 0;
        return false;
    }

    public static bool TryParseDouble(string? text, out double value) =>
        double.TryParse(text?.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    public override string ToString() => $"{StringValue} ({Source})";
}
