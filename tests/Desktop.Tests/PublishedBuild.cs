using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>
/// The game as it ships: <c>dotnet publish src/HideSeek -c Release -r linux-x64</c> into a temporary folder, once
/// for every test that uses it. That build is compiled ahead of time and trimmed, unlike the JIT build beside the
/// tests, so what reflection or JSON needs and the trimming lost shows up only here.
/// </summary>
public sealed class PublishedBuild : IDisposable
{
    private static readonly TimeSpan PublishTimeout = TimeSpan.FromMinutes(10);
    private readonly TemporaryFolder _folder = new("hideseek-published-");

    public PublishedBuild()
    {
        string project = Path.Combine(Repository.Root(), "src", "HideSeek", "HideSeek.csproj");
        var start = new ProcessStartInfo(GameProcess.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string argument in new[] { "publish", project, "-c", "Release", "-r", "linux-x64", "-o", _folder.FullPath, "-nologo" })
            start.ArgumentList.Add(argument);
        using var publish = Process.Start(start) ?? throw new InvalidOperationException("Could not start dotnet publish.");
        var output = publish.StandardOutput.ReadToEndAsync();
        var error = publish.StandardError.ReadToEndAsync();
        if (!publish.WaitForExit(PublishTimeout))
        {
            publish.Kill(entireProcessTree: true);
            throw new TimeoutException($"dotnet publish took over {PublishTimeout.TotalMinutes} minutes.\n{output.Result}");
        }
        publish.WaitForExit();
        PublishLog = output.Result + error.Result;
        if (publish.ExitCode != 0)
            throw new InvalidOperationException($"dotnet publish failed with exit code {publish.ExitCode}.\n{PublishLog}");
        Executable = Path.Combine(_folder.FullPath, "hideseek");
    }

    /// <summary>The native program.</summary>
    public string Executable { get; }

    /// <summary>The folder it was published to, with its content beside it.</summary>
    public string Folder => _folder.FullPath;

    /// <summary>What dotnet publish printed.</summary>
    public string PublishLog { get; }

    public GameProcess.Result Run(string? display, params string[] arguments) => GameProcess.RunExecutable(Executable, display, arguments);

    public void Dispose() => _folder.Dispose();
}
