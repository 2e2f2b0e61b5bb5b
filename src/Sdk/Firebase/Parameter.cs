/*
 * Pairs a name with one value, and the constructor chosen sets Kind to tell which value property
 * holds it. The other two keep their defaults, so a reader must look at Kind first: a LongValue of
 * 0 may simply belong to a Double parameter.
 */
using System.Globalization;

namespace HideSeek.Sdk.Firebase;

/// <summary>One typed analytics parameter.</summary>
public sealed class Parameter
{
    /// <summary>
    /// Nothing is checked here; LocalAnalytics applies the name and length rules when the event is
    /// logged.
    /// </summary>
    public Parameter(string name, string value)
    {
        Name = name;
        Kind = ParameterKind.String;
        StringValue = value;
    }

    public Parameter(string name, long value)
    {
        Name = name;
        Kind = ParameterKind.Long;
        LongValue = value;
    }

    public Parameter(string name, double value)
    {
        Name = name;
        Kind = ParameterKind.Double;
        DoubleValue = value;
    }

    public string Name { get; }

    public ParameterKind Kind { get; }

    public string? StringValue { get; }

    public long LongValue { get; }

    public double DoubleValue { get; }

    public override string ToString() => Kind switch
    {
        ParameterKind.String => $"{Name}={StringValue}",
        ParameterKind.Long => $"{Name}={LongValue.ToString(CultureInfo.InvariantCulture)}",
        _ => $"{Name}={DoubleValue.ToString("R", CultureInfo.InvariantCulture)}",
    };
}
