using System.ComponentModel;
using System.Diagnostics;

namespace Lantern;

/// <summary>
/// Opens URLs with the desktop's opener (xdg-open). The URL is passed as one argument of the process,
/// never through a shell, so nothing in it can become a command or an option.
/// </summary>
public sealed class DesktopUrlLauncher : IUrlLauncher
{
    public const string Opener = "xdg-open";

    /// <summary>How the opener is started for <paramref name="url"/>: the URL is its only argument.</summary>
    public static ProcessStartInfo CreateStartInfo(string url)
    {
        var start = new ProcessStartInfo(Opener) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        return start;
    }

    public bool Launch(string url)
    {
        var start = CreateStartInfo(url);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception exception) when (exception is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"The URL could not be opened: {Opener} is not available ({exception.Message}).");
            return false;
        }
    }
}
