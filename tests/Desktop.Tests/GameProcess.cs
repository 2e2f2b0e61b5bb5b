using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>Runs the built <c>hideseek</c> (copied beside these tests) in its own process, as a player would.</summary>
public static class GameProcess
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(90);

    public sealed record Result(int ExitCode, string Output, string Error);

    /// <summary>Starts the game; <paramref name="display"/> null runs it with no display at all.</summary>
    public static Process Start(string? display, params string[] arguments)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "hideseek.dll");
        if (!File.Exists(dll))
            throw new FileNotFoundException("hideseek.dll is not beside the tests; the project reference should copy it.", dll);
        return Launch(DotnetHost(), [dll, .. arguments], display);
    }

    /// <summary>Starts a published, native <c>hideseek</c> in place of the build beside the tests.</summary>
    public static Process StartExecutable(string executable, string? display, params string[] arguments) =>
        Launch(executable, arguments, display);

    public static Result RunExecutable(string executable, string? display, params string[] arguments)
    {
        using var process = StartExecutable(executable, display, arguments);
        return Finish(process, DefaultTimeout);
    }

    private static Process Launch(string program, IEnumerable<string> arguments, string? display)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null)
            start.Environment.Remove("DISPLAY");
        else
            start.Environment["DISPLAY"] = display;
        return Process.Start(start) ?? throw new InvalidOperationException($"Could not start {program}.");
    }

    public static Result Run(string? display, params string[] arguments)
    {
        using var process = Start(display, arguments);
        return Finish(process, DefaultTimeout);
    }

    /// <summary>Waits for the process to end, collecting everything it printed; kills it when it overruns.</summary>
    public static Result Finish(Process process, TimeSpan timeout)
    {
        var outputDone = process.StandardOutput.ReadToEndAsync();
        var errorDone = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"hideseek did not finish within {timeout.TotalSeconds} s.\n{outputDone.Result}\n{errorDone.Result}");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, outputDone.Result, errorDone.Result);
    }

    /// <summary>The dotnet that runs these tests (the SDK tells its children where it is).</summary>
    public static string DotnetHost()
    {
        string? fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk))
            return fromSdk;
        string? current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet")
            return current;
        return "dotnet";
    }
}
