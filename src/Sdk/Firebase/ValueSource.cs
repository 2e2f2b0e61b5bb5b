namespace HideSeek.Sdk.Firebase;

/// <summary>Where a remote-config value came from.</summary>
public enum ValueSource
{
    /// <summary>Neither the server nor the defaults define the key: "", 0 or false.</summary>
    StaticValue,
    DefaultValue,
    RemoteValue,
}
