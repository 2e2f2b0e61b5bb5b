using Lantern;

namespace Project.Scenes;

/// <summary>The game's own store page: the store app's link first, the store's web page as the fallback.</summary>
public class OpenUrlMyStore : OpenUrlScript
{
    /// <summary>The store's web host; a setting of ours.</summary>
    public const string StoreHost = "play.google.com";

    public static string AppLink(string applicationId) => "market://details?id=" + Uri.EscapeDataString(applicationId);

    public static string WebLink(string applicationId) => "https://" + StoreHost + "/store/apps/details?id=" + Uri.EscapeDataString(applicationId);

    protected override void Start()
    {
        appUrl = AppLink(Application.Identifier);
        url = WebLink(Application.Identifier);
    }
}
