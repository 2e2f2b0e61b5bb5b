/*
 * Carries the two tokens between JSON and InstallationTokens, which fills in whichever is missing.
 */
namespace HideSeek.Sdk.Firebase;

/// <summary>What <c>installation.json</c> holds.</summary>
internal sealed class InstallationTokenRecord
{
    public string? Installation { get; set; }

    public string? Messaging { get; set; }
}
