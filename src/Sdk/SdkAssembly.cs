namespace HideSeek.Sdk;

/// <summary>Marker for the service stand-ins' assembly.</summary>
public static class SdkAssembly
{
}
