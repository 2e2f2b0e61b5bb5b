using System.Globalization;

namespace HideSeek.TestSupport;

/// <summary>Cultures for the tests that check text is written the same whatever the machine's language.</summary>
public static class Cultures
{
    /// <summary>
    /// A culture that writes 0,02 for 0.02 and 1.000 for a thousand, made by hand: the build runs without
    /// culture data, so a real one cannot be loaded.
    /// </summary>
    public static CultureInfo CommaDecimal()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = ",";
        culture.NumberFormat.NumberGroupSeparator = ".";
        return culture;
    }
}
