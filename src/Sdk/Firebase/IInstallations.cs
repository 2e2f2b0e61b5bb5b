using HideSeek.Sdk.Settings;

namespace HideSeek.Sdk.Firebase;

/// <summary>The installation's auth token: a credential, so callers show at most <see cref="TokenText.Preview"/> of it.</summary>
public interface IInstallations
{
    Task<string> GetTokenAsync(bool forceRefresh);
}
