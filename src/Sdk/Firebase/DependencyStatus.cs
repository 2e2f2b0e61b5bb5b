namespace HideSeek.Sdk.Firebase;

/// <summary>The answer of the app bootstrap's dependency check.</summary>
public enum DependencyStatus
{
    Available,
    Unavailable,
}
