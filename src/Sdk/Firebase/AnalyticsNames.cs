namespace HideSeek.Sdk.Firebase;

/// <summary>The standard event and parameter names the analytics service knows.</summary>
public static class AnalyticsNames
{
    public const string EventScreenView = "screen_view";

    public const string ParameterScreenName = "screen_name";

    public const string ParameterScreenClass = "screen_class";
}
