using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>
/// The game started in a real window on the test display, its output kept for the failure messages and
/// watched for the lines the test waits on. Disposing it asks the window to close and kills the process
/// if it will not, so a failed assertion never leaves a game running into the next test.
/// </summary>
internal sealed class WindowedGame : IDisposable
{
    private readonly X11Display _display;
    private readonly Process _process;
    private readonly StringWriter _output = new();
    private readonly Dictionary<string, TaskCompletionSource> _awaited;

    private WindowedGame(X11Display display, Process process, IEnumerable<string> awaitedLines)
    {
        _display = display;
        _process = process;
        _awaited = awaitedLines.ToDictionary(line => line, _ => new TaskCompletionSource());
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is null)
                return;
            lock (_output)
                _output.WriteLine(line.Data);
            foreach (var (text, seen) in _awaited)
            {
                if (line.Data.Contains(text, StringComparison.Ordinal))
                    seen.TrySetResult();
            }
        };
        process.BeginOutputReadLine();
    }

    /// <summary>Starts the game; every text in <paramref name="awaitedLines"/> gets a <see cref="Seen"/> task, set by the first line that contains it.</summary>
    public static WindowedGame Start(DisplayServer server, X11Display display, IEnumerable<string> awaitedLines, params string[] arguments) =>
        new(display, GameProcess.Start(server.Display, arguments), awaitedLines);

    /// <summary>The same, for a published native build at <paramref name="executable"/>.</summary>
    public static WindowedGame StartExecutable(string executable, DisplayServer server, X11Display display, IEnumerable<string> awaitedLines, params string[] arguments) =>
        new(display, GameProcess.StartExecutable(executable, server.Display, arguments), awaitedLines);

    public Task Seen(string awaitedLine) => _awaited[awaitedLine].Task;

    public bool HasExited => _process.HasExited;

    /// <summary>Everything the game has written so far.</summary>
    public string Log()
    {
        lock (_output)
            return _output.ToString();
    }

    public void Dispose()
    {
        ulong window = _display.FindWindow("HideSeek");
        if (window != 0)
            _display.RequestClose(window);
        if (!_process.WaitForExit(30_000))
            _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}
