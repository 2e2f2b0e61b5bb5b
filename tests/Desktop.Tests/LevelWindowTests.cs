namespace Desktop.Tests;

/// <summary>
/// The game as a newcomer starts it, with an empty data folder: the start-up goes straight into stage 1,
/// in a real window, where the real pointer and keys play.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class LevelWindowTests
{
    private const int Width = 1280;
    private const int Height = 720;
    private const string LevelOn = "is on, attempt";

    private readonly DisplayServer _server;

    public LevelWindowTests(DisplayServer server) => _server = server;

    [DesktopFact]
    public void A_first_run_goes_into_a_drawn_level_where_the_keys_and_the_stick_move_the_player()
    {
        using var data = new TemporaryFolder();
        using var display = X11Display.Open(_server.Display!);
        using var screen = X11Screen.Open(_server.Display!);
        using var pointer = X11Pointer.Open(_server.Display!);
        using var keyboard = X11Keyboard.Open(_server.Display!);
        using var game = WindowedGame.Start(_server, display, [LevelOn], "--data-dir", data.FullPath, "--seconds", "120");
        Assert.True(game.Seen(LevelOn).Wait(TimeSpan.FromSeconds(60)), $"no level started\n{game.Log()}");
        ulong window = display.FindWindow("HideSeek");
        Assert.True(window != 0, "no game window");
        var origin = pointer.WindowOrigin(window);
        keyboard.Focus(window);

        // Prepare: the house lights are still on and the player's own light is off, so the stage shows plainly.
        Thread.Sleep(TimeSpan.FromSeconds(0.3));
        var still = Grab(screen, window);
        Thread.Sleep(TimeSpan.FromSeconds(0.3));
        var stillLater = Grab(screen, window);

        keyboard.Down(X11Keyboard.ArrowRight);
        Thread.Sleep(TimeSpan.FromSeconds(0.4));
        keyboard.Up(X11Keyboard.ArrowRight);
        var afterKeys = Grab(screen, window);

        // The stick: press on the left half, drag up and hold.
        pointer.Press(origin.X + 300, origin.Y + 500);
        for (int step = 1; step <= 6; step++)
        {
            pointer.MoveTo(origin.X + 300, origin.Y + 500 - step * 20);
            Thread.Sleep(30);
        }
        Thread.Sleep(TimeSpan.FromSeconds(0.4));
        pointer.Release();
        var afterStick = Grab(screen, window);

        // Escape is the back key, and a level ignores it: the game stays in the level.
        keyboard.Down(X11Keyboard.Escape);
        Thread.Sleep(100);
        keyboard.Up(X11Keyboard.Escape);
        Thread.Sleep(TimeSpan.FromSeconds(0.5));

        if (Environment.GetEnvironmentVariable("HIDESEEK_GRABS") is { Length: > 0 } dump)
        {
            foreach (var (name, image) in new[] { ("still", still), ("later", stillLater), ("keys", afterKeys), ("stick", afterStick) })
                File.WriteAllBytes(Path.Combine(dump, name + ".rgba"), image.Rgba);
        }
        var statistics = new PixelStatistics(still);
        Assert.True(statistics.DistinctColours > 200 && statistics.LuminanceDeviation > 6,
            $"the level is not drawn: {statistics.DistinctColours} colours, deviation {statistics.LuminanceDeviation:0.0}\n{game.Log()}");
        // The camera follows the player, so the stage slides the other way on the screen.
        var (stillX, stillY) = ImageShift.Between(still, stillLater);
        var (keysX, _) = ImageShift.Between(stillLater, afterKeys);
        var (_, stickY) = ImageShift.Between(afterKeys, afterStick);
        Assert.True(Math.Abs(stillX) <= 4 && Math.Abs(stillY) <= 4, $"the view moved by itself: ({stillX}, {stillY})");
        Assert.True(keysX <= -30, $"the right arrow did not move the player right: the stage slid {keysX} px\n{game.Log()}");
        Assert.True(stickY >= 30, $"dragging the stick up did not move the player up: the stage slid {stickY} px\n{game.Log()}");
        Assert.False(game.HasExited, $"the game ended on Escape\n{game.Log()}");
        Assert.True(new PixelStatistics(Grab(screen, window)).DistinctColours > 200, "the level is gone after Escape");
    }

    private static PngImage Grab(X11Screen screen, ulong window) =>
        screen.Grab(window, Width, Height) ?? throw new InvalidOperationException("the X server gave no picture of the window");
}
