using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>
/// The X display the desktop tests open windows on: the session's own when DISPLAY is set, else a private
/// Xvfb started here (it picks a free display number itself and reports it when ready) and stopped after.
/// </summary>
public sealed class DisplayServer : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);
    private readonly Process? _xvfb;

    public DisplayServer()
    {
        string? session = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(session))
        {
            Display = session;
            return;
        }
        string? xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
        {
            // The tests that need a display are skipped by DesktopFactAttribute, which checks the same thing.
            return;
        }
        _xvfb = StartXvfb(xvfb, out string display);
        Display = display;
    }

    /// <summary>The DISPLAY value to give a child process; null when there is none.</summary>
    public string? Display { get; }

    /// <summary>Why the desktop tests cannot run here, or null when they can.</summary>
    public static string? UnavailableReason =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || FindOnPath("Xvfb") is not null
            ? null
            : "no display: DISPLAY is not set and Xvfb is not on PATH (Debian: apt-get install xvfb)";

    public static string? FindOnPath(string program)
    {
        foreach (string folder in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            if (folder.Length == 0)
                continue;
            string candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    public void Dispose()
    {
        if (_xvfb is null)
            return;
        try
        {
            if (!_xvfb.HasExited)
            {
                _xvfb.Kill();
                _xvfb.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        _xvfb.Dispose();
    }

    private static Process StartXvfb(string path, out string display)
    {
        // -displayfd: Xvfb takes the first free display number and writes it to our pipe once it accepts clients.
        // -noreset: by default the server resets whenever its last client leaves, and a test connecting in that
        // moment is refused; the tests come and go one after another, so it must stay up between them.
        var start = new ProcessStartInfo(path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string argument in new[] { "-displayfd", "1", "-noreset", "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
            start.ArgumentList.Add(argument);
        var process = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        var errors = process.StandardError.ReadToEndAsync();
        var line = process.StandardOutput.ReadLineAsync();
        if (!line.Wait(StartTimeout) || string.IsNullOrWhiteSpace(line.Result))
        {
            try
            {
                process.Kill();
            }
            catch (InvalidOperationException)
            {
            }
            process.WaitForExit(5000);
            string detail = errors.Wait(TimeSpan.FromSeconds(2)) ? errors.Result : string.Empty;
            throw new InvalidOperationException("Xvfb did not report a display: " + detail);
        }
        display = ":" + line.Result.Trim();
        return process;
    }
}
