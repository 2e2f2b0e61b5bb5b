namespace Tarvane.AppsFlyerWrapperNS;

/// <summary>The answer the attribution service got to one of its requests.</summary>
public sealed class AppsFlyerRequestEventArgs : EventArgs
{
    public AppsFlyerRequestEventArgs(int statusCode) => StatusCode = statusCode;

    public int StatusCode { get; }
}
