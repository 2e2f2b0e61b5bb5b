/*
 * Runs the game as a separate process on the test display and judges it from outside, by its exit
 * code, the files in its data folder and the pixels of its screenshot. One test names a frame for
 * the screenshot and waits for the process to finish. The other finds the window over its own X11
 * connection, asks it to close and then waits for the exit.
 */
using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>The game in a real window: what it draws, and how it ends.</summary>
[Collection(DesktopCollection.Name)]
public sealed class WindowTests
{
    private readonly DisplayServer _server;

    public WindowTests(DisplayServer server) => _server = server;

    [DesktopFact]
    public void Screenshot_of_the_demo_shows_the_room_the_hider_and_the_hunter()
    {
        using var data = new TemporaryFolder();
        string png = data.PathOf("out.png");

        var result = GameProcess.Run(_server.Display, "--scene", "Demo", "--screenshot", png, "--at-frame", "30", "--data-dir", data.FullPath);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Error}");
        Assert.True(File.Exists(png), "no screenshot written");
        Assert.Empty(Directory.GetFiles(data.FullPath, "*.tmp"));
        var image = PngImage.Load(png);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var statistics = new PixelStatistics(image);
        Assert.True(statistics.DistinctColours > 50, $"only {statistics.DistinctColours} colours");
        // A blank frame has a single colour and no deviation, so it fails here before any colour
        // share is looked at.
        Assert.True(statistics.LuminanceDeviation > 10, $"luminance deviation {statistics.LuminanceDeviation:F1}");
        // The night background, the cyan hider and the red hunter are all on screen.
        Assert.True(statistics.ShareNear("#2B3240") > 0.05, "background missing");
        // Of 1280 x 720 = 921,600 pixels, 0.001 asks for about 922 near this colour.
        Assert.True(statistics.ShareNear("#3FD0E0") > 0.001, "hider missing");
        Assert.True(statistics.ShareNear("#E0463F") > 0.001, "hunter missing");
    }

    [DesktopFact]
    public void Closing_the_window_ends_the_game_with_exit_code_0()
    {
        using var data = new TemporaryFolder();
        using var display = X11Display.Open(_server.Display!);
        var clock = Stopwatch.StartNew();
        // The time limit only stops a game that ignored the close request; it must end long before that.
        using var game = GameProcess.Start(_server.Display, "--data-dir", data.FullPath, "--seconds", "120");

        // Waiting ends at 60 seconds or as soon as the game exits, so a crash at start-up fails
        // the test early.
        ulong window = display.WaitForWindow("HideSeek", () => clock.Elapsed < TimeSpan.FromSeconds(60) && !game.HasExited);
        Assert.True(window != 0, "the game's window never appeared");
        display.RequestClose(window);
        var result = GameProcess.Finish(game, TimeSpan.FromSeconds(60));

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Error}");
        // The clock started before the launch, so 110 seconds span start-up, the window search and
        // the close, still short of the 120-second limit.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(110), "the game ran to its time limit instead of closing");
        Assert.True(File.Exists(Path.Combine(data.FullPath, "hideseek.log")), "no log file in the data folder");
    }
}
