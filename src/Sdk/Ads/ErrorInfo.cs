namespace HideSeek.Sdk.Ads;

/// <summary>Why a load or a show failed.</summary>
public sealed class ErrorInfo
{
    public ErrorInfo(int code, string message)
    {
        Code = code;
        Message = message;
    }

    public int Code { get; }

    public string Message { get; }

    public override string ToString() => $"{Code}: {Message}";
}
