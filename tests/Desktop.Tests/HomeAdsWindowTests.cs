namespace Desktop.Tests;

/// <summary>
/// A returning player's Home in a real window: the test banner on its panel at the bottom; then the settings
/// popup, over which the MREC takes the banner's place beside the popup, never over its buttons.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class HomeAdsWindowTests
{
    private const int Width = 1280;
    private const int Height = 720;
    private const string BannerShown = "SET BANNER BACKGROUND (";
    private const string MrecShown = "Show mrec";

    private readonly DisplayServer _server;

    public HomeAdsWindowTests(DisplayServer server) => _server = server;

    [DesktopFact]
    public void Home_shows_the_banner_and_the_settings_popup_the_mrec_beside_it()
    {
        using var data = new TemporaryFolder();
        // A second launch opens Home rather than the first level.
        File.WriteAllText(data.PathOf("preferences.json"), """{"version":1,"entries":{"OPEN_COUNT":{"int":1}}}""");
        using var display = X11Display.Open(_server.Display!);
        using var screen = X11Screen.Open(_server.Display!);
        using var pointer = X11Pointer.Open(_server.Display!);
        using var game = WindowedGame.Start(_server, display, [BannerShown, MrecShown], "--data-dir", data.FullPath, "--seconds", "90");
        Assert.True(game.Seen(BannerShown).Wait(TimeSpan.FromSeconds(60)), $"no banner on Home\n{game.Log()}");
        ulong window = display.FindWindow("HideSeek");
        Assert.True(window != 0, "no game window");
        Thread.Sleep(TimeSpan.FromSeconds(0.5));
        var home = Grab(screen, window);
        // The banner's strip: the network's dark card across the bottom, with its yellow badge.
        Assert.True(Count(home, 0, 640, Width, Height, Dark) > (Width / 4) * 80 * 0.8, $"no banner across the bottom\n{game.Log()}");
        Assert.True(Count(home, 0, 640, 80, Height, Yellow) > 0, "no badge on the banner");

        var origin = pointer.WindowOrigin(window);
        pointer.Click(origin.X + 1210, origin.Y + 70, 120);
        Assert.True(game.Seen(MrecShown).Wait(TimeSpan.FromSeconds(20)), $"no MREC over the settings\n{game.Log()}");
        Thread.Sleep(TimeSpan.FromSeconds(1));
        var setting = Grab(screen, window);

        // The popup's yellow DONE button is in plain sight...
        Assert.True(Count(setting, 520, 570, 760, 630, Yellow) > 120 * 60 * 0.3, "the DONE button is covered");
        // ...and the MREC's card stands in the bottom-right corner, beside the popup, with its yellow top line.
        Assert.True(Count(setting, 990, 520, Width, Height, Dark) > (290 / 4) * 200 * 0.7, "no MREC card in the bottom-right corner");
        Assert.True(Count(setting, 990, 466, Width, 476, Yellow) > 0, "no top line on the MREC");
        // The banner gave way to it.
        Assert.True(Count(setting, 0, 660, 300, Height, Yellow) == 0, "the banner is still up under the MREC");
    }

    private static bool Dark(byte r, byte g, byte b) => r < 60 && g < 60 && b < 70;

    private static bool Yellow(byte r, byte g, byte b) => r > 220 && g > 170 && b < 100;

    /// <summary>Pixels of a colour in a box, every fourth column.</summary>
    private static int Count(PngImage image, int left, int top, int right, int bottom, Func<byte, byte, byte, bool> colour)
    {
        int count = 0;
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x += 4)
            {
                var (r, g, b, _) = image[x, y];
                if (colour(r, g, b))
                    count++;
            }
        }
        return count;
    }

    private static PngImage Grab(X11Screen screen, ulong window) =>
        screen.Grab(window, Width, Height) ?? throw new InvalidOperationException("the X server gave no picture of the window");
}
