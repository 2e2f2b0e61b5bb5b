namespace Lantern;

/// <summary>Hands a checked URL to whatever opens it (the desktop's opener, or a recorder in tests and headless runs).</summary>
public interface IUrlLauncher
{
    /// <summary>True when the URL was handed over.</summary>
    bool Launch(string url);
}
