using System.Globalization;
using HideSeek.Sdk.Firebase;

namespace Tarvane.FirebaseManagerNS;

/// <summary>
/// One remembered remote value as text. The typed views read it with the service's own rules, so a value
/// reads the same from the cache as it did from the service; text that does not read throws a format error.
/// </summary>
public sealed class CacheConfigValue
{
    public string Key = string.Empty;
    public string Data = string.Empty;

    public CacheConfigValue()
    {
    }

    public CacheConfigValue(string key, string data)
    {
        Key = key;
        Data = data;
    }

    public string StringValue() => Data;

    public long LongValue() => ConfigValue.TryParseLong(Data, out long value) ? value : throw NotA("an integer");

    public double DoubleValue() => ConfigValue.TryParseDouble(Data, out double value) ? value : throw NotA("a number");

    public bool BooleanValue() => ConfigValue.TryParseBoolean(Data, out bool value) ? value : throw NotA("a boolean");

    private FormatException NotA(string what) =>
        new(string.Format(CultureInfo.InvariantCulture, "ConfigValue '{0}' is not {1} value", Data, what));
}
