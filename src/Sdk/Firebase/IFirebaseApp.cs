namespace HideSeek.Sdk.Firebase;

/// <summary>The app bootstrap: whether the services can run on this device.</summary>
public interface IFirebaseApp
{
    /// <summary>Answers on a service thread (in the stepped mode, on the main thread) after the check's delay.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();
}
