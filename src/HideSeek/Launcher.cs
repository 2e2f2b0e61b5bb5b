using System.Reflection;
using HideSeek.Content.Gameplay;
using HideSeek.Content.Services;
using HideSeek.Sdk;
using Lantern;
using Lantern.Desktop;
using Lantern.Scenes;
using MavikTool.Debugging;

namespace HideSeek.App;

/// <summary>
/// Start-up: applies the options, sets up the log and preferences in the data folder, registers every
/// module's scenes, then runs the first scene in a window or headless.
/// </summary>
public static class Launcher
{
    public const string LogFileName = "hideseek.log";

    public static int Run(LaunchOptions options, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(error);

        if (!DataFolderCheck.TryPrepare(options.DataDirectory, out string? problem))
        {
            error.WriteLine("hideseek: " + problem);
            return ExitCodes.Failure;
        }
        if (options.Debug)
            Application.IsDebugBuild = true;
        if (options.Seed is int seed)
            Lantern.Random.InitState(seed);

        Lantern.Diagnostics.StartUpTrace.Mark("options parsed");
        var layoutCheck = StartUpWarmUp.Start(options);
        SetUpLog();
        // Read on a worker while the scenes register and the window opens.
        Preferences.Store = new FilePreferencesStore(Preferences.DefaultFilePath, loadInBackground: true);
        Lantern.Diagnostics.StartUpTrace.Mark("log and preferences");
        SceneProviders.RegisterAll(GameAssemblies());
        Lantern.Diagnostics.StartUpTrace.Mark("scenes registered");

        if (!SceneCatalog.Contains(options.Scene))
        {
            var known = SceneCatalog.Names;
            error.WriteLine($"hideseek: unknown scene \"{options.Scene}\". Known scenes: "
                + (known.Count == 0 ? "(none)" : string.Join(", ", known)));
            return ExitCodes.UnknownScene;
        }

        Log.Info($"HideSeek {Application.Version}: scene \"{options.Scene}\", "
            + $"{(options.Headless ? "headless" : "window")}, data in {Application.PersistentDataPath}");
        try
        {
            return options.Headless ? RunHeadless(options, layoutCheck, error) : RunDesktop(options, layoutCheck, error);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return ExitCodes.Failure;
        }
    }

    /// <summary>
    /// The assemblies that may hold scene providers. Each is named through one of its types so it is loaded
    /// even before anything else in it runs.
    /// </summary>
    public static IReadOnlyList<Assembly> GameAssemblies() => new[]
    {
        typeof(Launcher).Assembly,
        typeof(GameAssembly).Assembly,
        typeof(Runtime).Assembly,
        typeof(DesktopAssembly).Assembly,
        typeof(SdkAssembly).Assembly,
    };

    /// <summary>
    /// A stage asked for on the command line whose layout is missing or broken (a hand edit gone wrong) stops
    /// the run before anything is played or saved, rather than playing an empty stage.
    /// </summary>
    private static bool LayoutPlayable(Task<string?>? layoutCheck, TextWriter error)
    {
        if (layoutCheck?.GetAwaiter().GetResult() is not string problem)
            return true;
        error.WriteLine("hideseek: " + problem);
        return false;
    }

    private static int RunHeadless(LaunchOptions options, Task<string?>? layoutCheck, TextWriter error)
    {
        if (!LayoutPlayable(layoutCheck, error))
            return ExitCodes.Failure;
        int rate = Application.TargetFrameRate > 0 ? Application.TargetFrameRate : 60;
        using var host = new HeadlessHost(1f / rate);
        SimulatedServices.Use(host.Runtime);
        LoadFirstScene(options);
        if (options.Seconds is double seconds)
            host.StepSeconds((float)seconds);
        else
            host.Step(options.Frames ?? LaunchOptions.DefaultHeadlessFrames);
        return ExitCodes.Success;
    }

    private static int RunDesktop(LaunchOptions options, Task<string?>? layoutCheck, TextWriter error)
    {
        if (!DesktopHost.HasDisplay)
        {
            error.WriteLine(options.ScreenshotPath is not null
                ? "hideseek: --screenshot needs a display, and DISPLAY is not set. Run it under xvfb-run, or in a desktop session."
                : "hideseek: no display to open the window on (DISPLAY is not set). Use --headless, or run under xvfb-run.");
            return ExitCodes.Failure;
        }

        DesktopHost host;
        try
        {
            host = new DesktopHost(new DesktopHostOptions
            {
                ScreenshotPath = options.ScreenshotPath,
                ScreenshotFrame = options.ScreenshotFrame,
                MaxFrames = options.Frames,
                MaxSeconds = options.Seconds,
                FrameRate = options.FrameRate,
            });
        }
        catch (DesktopUnavailableException e)
        {
            error.WriteLine("hideseek: " + e.Message);
            return ExitCodes.Failure;
        }

        using (host)
        {
            // Checked once the window is open: the layout is read meanwhile.
            if (!LayoutPlayable(layoutCheck, error))
                return ExitCodes.Failure;
            Lantern.Diagnostics.StartUpTrace.Mark("layout checked");
            LoadFirstScene(options);
            return host.Run();
        }
    }

    /// <summary>The frame-rate overlay comes with the first scene, whichever it is.</summary>
    private static void LoadFirstScene(LaunchOptions options)
    {
        ShowFPS.DisplayAfterFirstScene();
        if (options.Stage is int stage)
        {
            StageLaunch.Start(stage);
            return;
        }
        SceneManager.LoadScene(options.Scene);
    }

    /// <summary>Console plus a log file in the data folder; the previous run's file is kept beside it.</summary>
    private static void SetUpLog()
    {
        string folder = Application.PersistentDataPath;
        string path = Path.Combine(folder, LogFileName);
        try
        {
            if (File.Exists(path))
                File.Move(path, Path.Combine(folder, Path.GetFileNameWithoutExtension(LogFileName) + ".prev.log"), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another instance may hold it; appending to the old file is fine.
        }
        Log.SetSinks(new ConsoleLogSink(), new FileLogSink(path));
    }
}
