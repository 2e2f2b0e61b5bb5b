/*
 * Implements IShellAds in memory, so the shell's ad calls can be asserted and answered without an
 * ad service. Most methods append a line to Calls and then answer through the callback or event
 * they were given, in the same call, unless a property tells them to hold it back. ShellWorld
 * installs one instance as ShellAds.Current for each launch.
 */
using BriskoGames.BriskoAdsManager.API;
using Project.Scenes;

namespace Game.Tests.Project.Scenes;

/// <summary>The ad side as a test scripts it: every call is written down, and start-up completes when the test says.</summary>
internal sealed class ScriptedAds : IShellAds
{
    /// <summary>
    /// Filled only when InitializeAnswer is null; a second waiting Initialize replaces the first
    /// one's callback.
    /// </summary>
    private Action<bool>? _pendingInitialize;

    public List<string> Calls { get; } = new();

    /// <summary>Start-up answers at once with this, or waits for <see cref="CompleteInitialize"/> when null.</summary>
    public bool? InitializeAnswer { get; set; } = true;

    public bool InGdprRegion { get; set; }

    /// <summary>Interstitials are refused (their action runs at once) unless set.</summary>
    public bool HoldInterstitials { get; set; }

    /// <summary>
    /// The action of the latest held interstitial, for the test to invoke. It is not cleared
    /// afterwards and is null if the caller passed none.
    /// </summary>
    public Action? HeldInterstitial { get; private set; }

    public event Action<bool>? OnToggleLoading;

    public event Action? OnMrecShow;

    public event Action? OnMrecHide;

    public void Initialize(Action<bool> onCompleted, bool waitForRemoveAdValue)
    {
        Calls.Add("Initialize");
        if (InitializeAnswer is { } answer)
            onCompleted(answer);
        else
            _pendingInitialize = onCompleted;
    }

    public void CompleteInitialize(bool initialized)
    {
        var pending = _pendingInitialize;
        // Cleared before the call, so a callback that initializes again can leave a new one
        // waiting, and completing twice does nothing.
        _pendingInitialize = null;
        pending?.Invoke(initialized);
    }

    public void ShowInterstitial(string adPlacement, Action? action)
    {
        Calls.Add("ShowInterstitial " + adPlacement);
        if (HoldInterstitials)
            HeldInterstitial = action;
        else
            action?.Invoke();
    }

    public void ShowBanner(string adPlacement, BannerSize size, BannerPosition position) => Calls.Add($"ShowBanner {adPlacement} {size} {position}");

    public void HideBanner() => Calls.Add("HideBanner");

    public void LoadMrec() => Calls.Add("LoadMrec");

    public void ShowMrec()
    {
        // Written before the event is raised, so a handler that reads Calls already finds this
        // entry.
        Calls.Add("ShowMrec");
        OnMrecShow?.Invoke();
    }

    public void HideMrec()
    {
        Calls.Add("HideMrec");
        OnMrecHide?.Invoke();
    }

    /// <summary>
    /// Answers from the property and leaves no entry in Calls, so a test cannot assert that the
    /// region was asked for.
    /// </summary>
    public bool IsUserInGDPRGeography() => InGdprRegion;

    public void ToggleLoading(bool active)
    {
        Calls.Add("ToggleLoading " + active);
        OnToggleLoading?.Invoke(active);
    }

    public void ShowConsentForm(Action<bool>? onShown)
    {
        Calls.Add("ShowConsentForm");
        onShown?.Invoke(true);
    }

    public void BlockResumeAdForNextResumes(int count) => Calls.Add("BlockResumeAdForNextResumes " + count);
}
