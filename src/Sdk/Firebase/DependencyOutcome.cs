namespace HideSeek.Sdk.Firebase;

/// <summary>What the stand-in's dependency check answers; <see cref="Never"/> leaves its task pending for good.</summary>
public enum DependencyOutcome
{
    Available,
    Unavailable,
    Never,
}
