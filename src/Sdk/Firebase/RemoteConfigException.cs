namespace HideSeek.Sdk.Firebase;

/// <summary>A service error of the remote-config fetch, with its code.</summary>
public sealed class RemoteConfigException : Exception
{
    /// <summary>The server could not be reached.</summary>
    public const int NetworkErrorCode = 1;

    /// <summary>Too many fetches; see <see cref="ThrottledUntilUtc"/>.</summary>
    public const int ThrottledCode = 2;

    public RemoteConfigException(int errorCode, string message, DateTime? throttledUntilUtc = null)
        : base(message)
    {
        ErrorCode = errorCode;
        ThrottledUntilUtc = throttledUntilUtc;
    }

    public int ErrorCode { get; }

    public DateTime? ThrottledUntilUtc { get; }
}
