namespace HideSeek.Sdk.Ads;

/// <summary>The codes this network puts in <see cref="ErrorInfo.Code"/>.</summary>
public static class AdErrorCodes
{
    /// <summary>The network had no ad to give.</summary>
    public const int NoFill = 204;

    /// <summary>The network failed while loading.</summary>
    public const int NetworkError = -1000;

    /// <summary>The device is offline.</summary>
    public const int NoConnection = -1009;

    /// <summary>Loads and shows before initialisation.</summary>
    public const int NotInitialized = -5;

    /// <summary>A show of a unit with no loaded ad.</summary>
    public const int NotReady = -24;

    /// <summary>A show while another full-screen ad (or form) is up.</summary>
    public const int AlreadyShowing = -25;

    /// <summary>The ad could not be displayed.</summary>
    public const int DisplayFailed = -23;
}
