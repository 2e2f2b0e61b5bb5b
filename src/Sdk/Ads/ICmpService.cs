namespace HideSeek.Sdk.Ads;

/// <summary>The consent form, shown again to a user who has seen it before.</summary>
public interface ICmpService
{
    /// <summary>Completes once: with null when the form was shown and closed, else with the error.</summary>
    void ShowCmpForExistingUser(Action<CmpError?> onCompleted);
}
