namespace HideSeek.Sdk.Firebase;

/// <summary>Push messaging: only the registration token matters to the game.</summary>
public interface IMessaging
{
    /// <summary>Raised on a service thread once the token is known; a handler added later still receives it.</summary>
    event EventHandler<TokenReceivedEventArgs>? TokenReceived;
}
