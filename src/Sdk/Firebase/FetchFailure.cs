namespace HideSeek.Sdk.Firebase;

/// <summary>How the stand-in's remote-config fetch goes wrong, if it does.</summary>
public enum FetchFailure
{
    None,
    /// <summary>A service error: the server could not be reached.</summary>
    NetworkError,
    /// <summary>A service error: too many fetches; the next one is allowed after a while.</summary>
    Throttled,
    /// <summary>The task faults with an exception that is not a service error.</summary>
    Faulted,
    /// <summary>The task never completes.</summary>
    Never,
}
