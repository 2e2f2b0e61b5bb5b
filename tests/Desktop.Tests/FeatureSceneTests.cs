/*
 * Checks two feature scenes through the game's own window, in two ways. The picture tests run the
 * game to a screenshot and measure luminance or colour at places worked out from the scene's
 * constants. The click tests start the game, collect its output on a background callback, wait for
 * the window, send real pointer clicks and then ask the window to close. Both kinds rely on a 1280
 * x 720 view whose centre, pixel (640, 360), is the origin of the scene's coordinates.
 */
using System.Diagnostics;
using HideSeek.App.FeatureScenes;
using Lantern;

namespace Desktop.Tests;

/// <summary>The feature scenes in a real window: what the lights and the widgets look like, and a real click.</summary>
[Collection(DesktopCollection.Name)]
public sealed class FeatureSceneTests
{
    /// <summary>
    /// The camera size is half the visible height in world units, so 720 pixels span twice that; a
    /// size of 5 would give 72 pixels per unit.
    /// </summary>
    private const float PixelsPerUnit = 720f / (2f * LightsScene.CameraSize);
    private readonly DisplayServer _server;

    public FeatureSceneTests(DisplayServer server) => _server = server;

    [DesktopFact]
    public void In_the_lights_scene_the_lamp_lights_its_pool_the_wall_shadows_behind_and_the_rest_is_dark()
    {
        var image = Screenshot(LightsScene.Name);

        double lit = Luminance(image, LightsScene.LitPoint);
        double shadowed = Luminance(image, LightsScene.ShadowedPoint);
        double dark = Luminance(image, LightsScene.DarkPoint);
        Assert.True(lit > 45, $"inside the lamp's pool luminance {lit:F1}");
        Assert.True(shadowed < 18, $"behind the wall luminance {shadowed:F1}");
        Assert.True(dark < 18, $"outside every light luminance {dark:F1}");
        // The ratio tightens the fixed limits: a shadow of 17 passes the check above but needs a
        // lit value over 51 here. The floor of 1 keeps a fully black shadow from making the
        // comparison meaningless.
        Assert.True(lit > 3 * Math.Max(shadowed, 1), $"lit {lit:F1} against shadowed {shadowed:F1}");
    }

    [DesktopFact]
    public void The_widgets_scene_shows_the_panel_the_primary_button_and_white_text()
    {
        var image = Screenshot(WidgetsScene.Name);
        var statistics = new PixelStatistics(image);

        Assert.True(statistics.DistinctColours > 100, $"only {statistics.DistinctColours} colours");
        Assert.True(statistics.ShareNear("#1C2029", 8) > 0.2, "the dark panel is missing");
        Assert.True(statistics.ShareNear("#FFC83D") > 0.02, "the yellow PLAY button is missing");
        Assert.True(statistics.ShareNear("#FFFFFF", 12) > 0.002, "no white text");
        // The PLAY button's face at its centre, beside the label.
        var (x, y) = PlayButtonPixel();
        // 110 pixels left of the centre is still on the button's face but clear of its text, whose
        // white would fail the colour match.
        Assert.True(Near(image, x - 110, y, "#FFC83D"), "no button face where PLAY should be");
    }

    [DesktopFact]
    public void Clicking_PLAY_in_the_window_runs_its_listener()
    {
        using var data = new TemporaryFolder();
        using var display = X11Display.Open(_server.Display!);
        using var pointer = X11Pointer.Open(_server.Display!);
        var clock = Stopwatch.StartNew();
        using var game = GameProcess.Start(_server.Display, "--scene", WidgetsScene.Name, "--data-dir", data.FullPath, "--seconds", "90");
        var output = new StringWriter();
        var clicked = new TaskCompletionSource();
        // The handler runs on another thread, so the writer is locked here and when it is read. A
        // null line marks the end of the stream.
        game.OutputDataReceived += (_, line) =>
        {
            if (line.Data is null)
                return;
            lock (output)
                output.WriteLine(line.Data);
            if (line.Data.Contains(WidgetsScene.PlayClickedMessage, StringComparison.Ordinal))
                clicked.TrySetResult();
        };
        game.BeginOutputReadLine();

        // The predicate says how long to keep looking: up to 60 seconds, and no longer once the
        // game has exited. A result of 0 means no window was found.
        ulong window = display.WaitForWindow("HideSeek", () => clock.Elapsed < TimeSpan.FromSeconds(60) && !game.HasExited);
        Assert.True(window != 0, "the game's window never appeared");

        // The scene may still be loading when the window appears: click until the game reports it.
        var (x, y) = PlayButtonPixel();
        var origin = pointer.WindowOrigin(window);
        for (int attempt = 0; attempt < 20 && !clicked.Task.IsCompleted && !game.HasExited; attempt++)
        {
            pointer.Click(origin.X + x, origin.Y + y, holdMilliseconds: 150);
            // Returns as soon as the listener's message arrives, else gives this attempt two
            // seconds before clicking again.
            clicked.Task.Wait(TimeSpan.FromSeconds(2));
        }
        bool sawClick = clicked.Task.IsCompleted;
        // The game is closed and waited for before anything about the click is asserted, so the
        // log is fuller when a failure prints it.
        display.RequestClose(window);
        game.WaitForExit(60_000);

        string log;
        lock (output)
            log = output.ToString();
        Assert.True(sawClick, $"PLAY never reported a click\n{log}");
        Assert.Equal(0, game.ExitCode);
    }

    [DesktopFact]
    public void Clicks_let_go_within_a_frame_each_reach_the_button_once()
    {
        using var data = new TemporaryFolder();
        using var display = X11Display.Open(_server.Display!);
        using var pointer = X11Pointer.Open(_server.Display!);
        var clock = Stopwatch.StartNew();
        using var game = GameProcess.Start(_server.Display, "--scene", WidgetsScene.Name, "--data-dir", data.FullPath, "--seconds", "90");
        var output = new StringWriter();
        // Written by the output callback and read by the test thread, hence the Interlocked and
        // Volatile access.
        int clicks = 0;
        game.OutputDataReceived += (_, line) =>
        {
            if (line.Data is null)
                return;
            lock (output)
                output.WriteLine(line.Data);
            if (line.Data.Contains(WidgetsScene.PlayClickedMessage, StringComparison.Ordinal))
                Interlocked.Increment(ref clicks);
        };
        game.BeginOutputReadLine();
        ulong window = display.WaitForWindow("HideSeek", () => clock.Elapsed < TimeSpan.FromSeconds(60) && !game.HasExited);
        Assert.True(window != 0, "the game's window never appeared");
        var (x, y) = PlayButtonPixel();
        var origin = pointer.WindowOrigin(window);
        // A held click first, until the scene is up and answers.
        for (int attempt = 0; attempt < 20 && Volatile.Read(ref clicks) == 0 && !game.HasExited; attempt++)
        {
            pointer.Click(origin.X + x, origin.Y + y, holdMilliseconds: 150);
            // A full second lets the message arrive before the count is read again; a second held
            // click would spoil the exact counts below.
            Thread.Sleep(1000);
        }
        Assert.True(Volatile.Read(ref clicks) == 1, "PLAY never answered a held click");

        // Press and release sent together, as a quick tap or a slow frame gives them: both land between two polls.
        for (int tap = 0; tap < 3; tap++)
        {
            // The button's place was worked out once from the window's origin, so the window must
            // not move during the test.
            pointer.Click(origin.X + x, origin.Y + y, holdMilliseconds: 0);
            Thread.Sleep(500);
        }
        // Gives the last tap's message time to come through before the window is closed.
        Thread.Sleep(500);
        display.RequestClose(window);
        game.WaitForExit(60_000);

        string log;
        lock (output)
            log = output.ToString();
        // Four is the one held click plus three taps. A lost tap leaves 3 and reads "2 of 3"; a
        // tap counted twice gives 5 and fails as well.
        Assert.True(Volatile.Read(ref clicks) == 4, $"{Volatile.Read(ref clicks) - 1} of 3 quick clicks reached PLAY\n{log}");
    }

    private PngImage Screenshot(string scene)
    {
        using var data = new TemporaryFolder();
        string png = data.PathOf(scene + ".png");
        var result = GameProcess.Run(_server.Display, "--scene", scene, "--screenshot", png, "--at-frame", "20", "--data-dir", data.FullPath);
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Error}");
        var image = PngImage.Load(png);
        // The fixed centre and scale used by the pixel helpers hold only at this size.
        Assert.Equal((1280, 720), (image.Width, image.Height));
        return image;
    }

    /// <summary>The button's centre in window pixels (top-left origin) at the reference resolution.</summary>
    private static (int X, int Y) PlayButtonPixel() =>
        ((int)(640 + WidgetsScene.PlayButtonCentre.x), (int)(360 - WidgetsScene.PlayButtonCentre.y));

    /// <summary>Mean luminance of a 9x9 block around a world point of the lights scene.</summary>
    private static double Luminance(PngImage image, Vector2 world)
    {
        // World y grows upwards and image rows grow downwards, so y is subtracted. At 72 pixels
        // per unit, the point (1, 1) would land on pixel (712, 288). The block reaches 4 pixels
        // each way and is not clipped, so the point must lie at least that far inside the image.
        int centreX = (int)(640 + world.x * PixelsPerUnit), centreY = (int)(360 - world.y * PixelsPerUnit);
        double sum = 0;
        int count = 0;
        for (int y = centreY - 4; y <= centreY + 4; y++)
        {
            for (int x = centreX - 4; x <= centreX + 4; x++)
            {
                int i = (y * image.Width + x) * 4;
                // The weights add up to 1, so the result stays on the 0 to 255 scale that the
                // thresholds use; alpha is ignored.
                sum += 0.299 * image.Rgba[i] + 0.587 * image.Rgba[i + 1] + 0.114 * image.Rgba[i + 2];
                count++;
            }
        }
        return sum / count;
    }

    /// <summary>
    /// Expects "#RRGGBB": "#FFC83D" parses to 255, 200, 61. Each channel must be within the
    /// tolerance by itself, so at 12 a red of 243 matches and 242 does not.
    /// </summary>
    private static bool Near(PngImage image, int x, int y, string hex, int tolerance = 12)
    {
        int i = (y * image.Width + x) * 4;
        int r = Convert.ToInt32(hex.Substring(1, 2), 16), g = Convert.ToInt32(hex.Substring(3, 2), 16), b = Convert.ToInt32(hex.Substring(5, 2), 16);
        return Math.Abs(image.Rgba[i] - r) <= tolerance && Math.Abs(image.Rgba[i + 1] - g) <= tolerance && Math.Abs(image.Rgba[i + 2] - b) <= tolerance;
    }
}
