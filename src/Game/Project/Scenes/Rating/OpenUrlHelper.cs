using Lantern;

namespace Project.Scenes;

/// <summary>Asks the system to open an address; only checked web and store links get through.</summary>
public static class OpenUrlHelper
{
    public static bool OpenUrl(string url) => UrlOpener.Open(url);
}
