using System.Collections;
using Lantern;

namespace Project.Scenes;

/// <summary>
/// A link button's action: tries the app link first and falls back to the web page when the app link
/// took the player nowhere.
/// </summary>
public class OpenUrlScript : Behaviour
{
    /// <summary>The privacy page, the default web address of a plain link.</summary>
    public const string DefaultPolicyUrl = "https://hideseek.example.com/privacy";

    public const float FallbackDelay = 1f;

    internal string url = DefaultPolicyUrl;
    internal string appUrl = string.Empty;

    [NonSerialized] private bool _leftApp;
    [NonSerialized] private bool _clicked;

    public void OpenUrl()
    {
        _clicked = true;
        if (string.IsNullOrEmpty(appUrl))
        {
            OpenUrlHelper.OpenUrl(url);
            _clicked = false;
            return;
        }
        // The screen with the link usually closes at once (the rating prompt does), so the wait for the
        // fallback runs on an object of its own that outlives it.
        var runner = new GameObject("Link Opener").AddComponent<LinkRunner>();
        DontDestroyOnLoad(runner.GameObject);
        runner.Owner = this;
        runner.StartRoutine(runner.Run(CoOpenUrl()));
    }

    public IEnumerator CoOpenUrl()
    {
        bool handedOver = OpenUrlHelper.OpenUrl(appUrl);
        if (handedOver)
            yield return new WaitForSecondsRealtime(FallbackDelay);
        // A phone stops the game while the store is in front and the last change seen is the return; a
        // desktop keeps running, so any change of focus at all means the store came up.
        if (!handedOver || !_leftApp)
            OpenUrlHelper.OpenUrl(url);
        _leftApp = false;
        _clicked = false;
    }

    protected override void OnApplicationFocus(bool focused) => NoteFocus();

    private void NoteFocus()
    {
        if (_clicked)
            _leftApp = true;
    }

    private sealed class LinkRunner : Behaviour
    {
        internal OpenUrlScript? Owner;

        public IEnumerator Run(IEnumerator open)
        {
            yield return StartRoutine(open);
            Destroy(GameObject);
        }

        // The link's own object may be gone by the time the player comes back.
        protected override void OnApplicationFocus(bool focused)
        {
            if (Owner is { IsAlive: false } owner)
                owner.NoteFocus();
        }
    }
}
