namespace HideSeek.Sdk.Ads;

/// <summary>Where the network calls the game back.</summary>
public enum CallbackThread
{
    /// <summary>The network's own worker thread, as mobile ad SDKs do; the game hands work to its main thread itself.</summary>
    Worker,
    /// <summary>The game's main thread, in the frame's task phase.</summary>
    Main,
}
