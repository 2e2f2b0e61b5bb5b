namespace Lantern;

/// <summary>
/// Opens store and web links. Only absolute http, https and market URLs with no spaces or control
/// characters pass; anything else is refused with a warning, so text from data or remote configuration
/// can never make the opener run something else.
/// </summary>
public static class UrlOpener
{
    private const int MaximumLength = 2048;

    private static IUrlLauncher _launcher = new DesktopUrlLauncher();

    public static IUrlLauncher Launcher
    {
        get => Volatile.Read(ref _launcher);
        set => Volatile.Write(ref _launcher, value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>Opens <paramref name="url"/>; false when it is refused or could not be handed over.</summary>
    public static bool Open(string? url)
    {
        if (!TryCheck(url, out string? checkedUrl, out string? reason))
        {
            Log.Warning($"URL refused: {reason}.");
            return false;
        }
        return Launcher.Launch(checkedUrl!);
    }

    public static bool IsAllowed(string? url) => TryCheck(url, out _, out _);

    private static bool TryCheck(string? url, out string? checkedUrl, out string? reason)
    {
        checkedUrl = null;
        if (string.IsNullOrEmpty(url))
        {
            reason = "it is empty";
            return false;
        }
        if (url.Length > MaximumLength)
        {
            reason = $"it is longer than {MaximumLength} characters";
            return false;
        }
        if (url.Any(character => char.IsWhiteSpace(character) || char.IsControl(character)))
        {
            reason = "it holds spaces or control characters";
            return false;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            reason = "it is not an absolute URL";
            return false;
        }
        switch (uri.Scheme)
        {
            case "http" or "https" when !string.IsNullOrEmpty(uri.Host):
                checkedUrl = uri.AbsoluteUri;
                reason = null;
                return true;
            case "market":
                // Written out again, a store link would gain a "/" after its action ("market://details/?id=")
                // and stop naming it; it passed the checks above, so it goes as it came.
                checkedUrl = url;
                reason = null;
                return true;
            case "http" or "https":
                reason = "it names no host";
                return false;
            default:
                reason = $"the scheme \"{uri.Scheme}\" is not http, https or market";
                return false;
        }
    }
}
