namespace HideSeek.Sdk.Ads;

/// <summary>Why the consent form could not be completed.</summary>
public sealed class CmpError
{
    public CmpError(int code, string message)
    {
        Code = code;
        Message = message;
    }

    public int Code { get; }

    public string Message { get; }
}
