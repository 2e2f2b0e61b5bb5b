/*
 * Describes the command line and turns a parsed result into LaunchOptions. The options are locals
 * of Create: they are added to the root command, and its action captures them to read their values
 * back. Checks on ranges and combinations are left to LaunchOptions.Problems, and only a result
 * without problems reaches Launcher.Run, whose return value becomes the exit code.
 */
using System.CommandLine;

namespace HideSeek.App;

/// <summary>The <c>hideseek</c> command line: its options, their checks, and the hand-over to <see cref="Launcher"/>.</summary>
public static class LaunchCommand
{
    /// <summary>
    /// Only builds the command; nothing is launched until the caller invokes it. A new option needs
    /// a declaration, a place in the command's list and a line in the LaunchOptions initializer.
    /// </summary>
    public static RootCommand Create()
    {
        var headless = new Option<bool>("--headless")
        {
            Description = "Run without a window, stepping frames of 1/60 s on a simulated clock.",
        };
        // Nullable, so a missing option stays apart from 0: null lets a headless run use its
        // default, while 0 is a valid count.
        var frames = new Option<int?>("--frames")
        {
            Description = $"Stop after N frames (headless default: {LaunchOptions.DefaultHeadlessFrames}).",
            HelpName = "N",
        };
        var seconds = new Option<double?>("--seconds")
        {
            Description = "Stop after S seconds (simulated when headless, real in a window).",
            HelpName = "S",
        };
        var screenshot = new Option<string?>("--screenshot")
        {
            Description = "Write a PNG of the window at the frame given by --at-frame, then quit.",
            HelpName = "FILE",
        };
        var atFrame = new Option<int>("--at-frame")
        {
            Description = "The frame (counted from 1) that --screenshot captures.",
            DefaultValueFactory = _ => LaunchOptions.DefaultScreenshotFrame,
            HelpName = "N",
        };
        var dataDirectory = new Option<string?>("--data-dir")
        {
            Description = "Keep preferences and logs in DIR instead of $XDG_DATA_HOME/hideseek (~/.local/share/hideseek).",
            HelpName = "DIR",
        };
        var seed = new Option<int?>("--seed")
        {
            Description = "Seed the shared random generator, for repeatable runs.",
            HelpName = "N",
        };
        var debug = new Option<bool>("--debug")
        {
            Description = "Turn on the debug-build flag (debug tools and hooks).",
        };
        var scene = new Option<string>("--scene")
        {
            Description = "Start in this scene.",
            DefaultValueFactory = _ => LaunchOptions.DefaultScene,
            HelpName = "NAME",
        };

        // The range in this help text is typed by hand, while the check uses Const.MaxStageId;
        // change them together.
        var stage = new Option<int?>("--stage")
        {
            Description = "Play stage N (1 to 15) at once, without the menus.",
            HelpName = "N",
        };

        // Without the option the value is null and the game's own pace stays, whereas 0 removes
        // pacing.
        var fps = new Option<int?>("--fps")
        {
            Description = "Pace the window to N frames per second whatever the game asks (0: as fast as it can), for measuring.",
            HelpName = "N",
        };

        var command = new RootCommand("HideSeek: a top-down hide-and-seek chase game.")
        {
            headless, frames, seconds, screenshot, atFrame, dataDirectory, seed, debug, scene, stage, fps,
            StagesCommand.Create(),
            SdfCommand.Create(),
        };

        // Runs when the root command itself is invoked; the two subcommands are handled
        // separately.
        command.SetAction(result =>
        {
            var options = new LaunchOptions
            {
                Headless = result.GetValue(headless),
                Frames = result.GetValue(frames),
                Seconds = result.GetValue(seconds),
                ScreenshotPath = result.GetValue(screenshot),
                ScreenshotFrame = result.GetValue(atFrame),
                DataDirectory = result.GetValue(dataDirectory),
                Seed = result.GetValue(seed),
                Debug = result.GetValue(debug),
                Scene = result.GetValue(scene) ?? LaunchOptions.DefaultScene,
                Stage = result.GetValue(stage),
                FrameRate = result.GetValue(fps),
            };
            var problems = options.Problems();
            if (problems.Count == 0)
                return Launcher.Run(options, Console.Error);
            // Prints every problem before failing. For example, "--frames 10 --seconds -1" gives
            // two lines, one for the negative time and one for using both limits.
            foreach (string problem in problems)
                Console.Error.WriteLine("hideseek: " + problem);
            return ExitCodes.Failure;
        });
        return command;
    }
}
