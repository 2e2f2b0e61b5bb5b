/*
 * Holds the analytics limits and checks a name against them, answering with the first reason it
 * fails. The maximum length is a parameter, so one check serves events and parameters at 40
 * characters and user properties at 24.
 */
using System.Text.RegularExpressions;

namespace HideSeek.Sdk.Firebase;

/// <summary>The analytics service's own limits on names and values.</summary>
internal static partial class AnalyticsRules
{
    public const int MaximumEventNameLength = 40;
    public const int MaximumParameterNameLength = 40;
    public const int MaximumParameterValueLength = 100;
    public const int MaximumParameterCount = 25;
    public const int MaximumUserPropertyNameLength = 24;
    public const int MaximumUserPropertyValueLength = 36;

    /// <summary>
    /// The underscore is part of the prefix: "ga_start" is reserved, "game_start" is not.
    /// </summary>
    private static readonly string[] ReservedPrefixes = { "firebase_", "google_", "ga_" };

    /// <summary>Why <paramref name="name"/> cannot name an event, parameter or property; null when it can.</summary>
    public static string? CheckName(string? name, int maximumLength)
    {
        // Comes first because the length check below would fail on null.
        if (string.IsNullOrEmpty(name))
            return "the name is empty";
        if (name.Length > maximumLength)
            return $"the name is longer than {maximumLength} characters";
        // "2nd_level" fails for its leading digit and "level-2" for its hyphen; "level_2" passes.
        if (!NamePattern().IsMatch(name))
            return "a name starts with a letter and holds only letters, digits and underscores";
        foreach (string prefix in ReservedPrefixes)
        {
            // Ordinal comparison is case-sensitive, so "google_x" is refused and "Google_x" is
            // accepted.
            if (name.StartsWith(prefix, StringComparison.Ordinal))
                return $"names starting with \"{prefix}\" are reserved";
        }
        return null;
    }

    [GeneratedRegex("^[A-Za-z][A-Za-z0-9_]*$", RegexOptions.CultureInvariant)]
    private static partial Regex NamePattern();
}
