namespace HideSeek.Sdk.Firebase;

/// <summary>How a stand-in task other than the fetch goes wrong, if it does.</summary>
public enum TaskFailure
{
    None,
    Faulted,
    Cancelled,
}
