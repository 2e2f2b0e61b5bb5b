/*
 * Plays stage 1 with nobody at the controls until the hunter catches the player, then declines the
 * revive and checks the pictures seen on the way. Progress is followed through phrases in the
 * game's log, and the window is grabbed four times in a fixed order: scare, offer, blood, result.
 * The colour checks come last and compare those grabs, so the pauses between them decide what each
 * one shows.
 */
namespace Desktop.Tests;

/// <summary>A lost level in a real window: the jump scare, the revive offer declined with a real click, the blood, the result.</summary>
[Collection(DesktopCollection.Name)]
public sealed class LevelLossWindowTests
{
    private const int Width = 1280;
    private const int Height = 720;
    /// <summary>
    /// Phrases awaited in the game's log. They are handed to WindowedGame.Start, and Seen then
    /// gives the task for each.
    /// </summary>
    private const string Caught = "caught after";
    private const string Lost = "lost after";

    private readonly DisplayServer _server;

    public LevelLossWindowTests(DisplayServer server) => _server = server;

    [DesktopFact]
    public void A_caught_player_sees_the_scare_declines_the_revive_and_the_screen_bleeds_before_the_result()
    {
        using var data = new TemporaryFolder();
        using var display = X11Display.Open(_server.Display!);
        using var screen = X11Screen.Open(_server.Display!);
        using var pointer = X11Pointer.Open(_server.Display!);
        // The fixed stage and seed ask for the same hunt each run; no input is sent, so the player
        // stands idle until caught.
        using var game = WindowedGame.Start(_server, display, [Caught, Lost], "--stage", "1", "--seed", "3", "--data-dir", data.FullPath, "--seconds", "120");
        Assert.True(game.Seen(Caught).Wait(TimeSpan.FromSeconds(90)), $"the idle player was never caught\n{game.Log()}");
        ulong window = display.FindWindow("HideSeek");
        var origin = pointer.WindowOrigin(window);
        Thread.Sleep(TimeSpan.FromSeconds(0.5));
        var scare = Grab(screen, window);

        // The revive offer comes up after the scare; "No thanks" is under its green button.
        Thread.Sleep(TimeSpan.FromSeconds(2.2));
        var offer = Grab(screen, window);
        // A click may land before the popup takes input, so it is repeated up to ten times, with
        // up to half a second after each for the loss to be logged. The loop stops once it is, so
        // no further click reaches the views that follow.
        for (int attempt = 0; attempt < 10 && !game.Seen(Lost).IsCompleted; attempt++)
        {
            // Offsets within the window are added to its origin, as the pointer works in screen
            // coordinates.
            pointer.Click(origin.X + 640, origin.Y + 590, holdMilliseconds: 80);
            game.Seen(Lost).Wait(TimeSpan.FromSeconds(0.5));
        }
        Assert.True(game.Seen(Lost).IsCompleted, $"declining the revive did not end the level\n{game.Log()}");
        Thread.Sleep(TimeSpan.FromSeconds(1.2));
        var blood = Grab(screen, window);
        Thread.Sleep(TimeSpan.FromSeconds(3));
        var result = Grab(screen, window);
        // Kept before the colour checks, so the pictures are there to look at when one of those
        // fails.
        Dump(("scare", scare), ("offer", offer), ("blood", blood), ("result", result));

        double scareRed = new PixelStatistics(scare).ShareNear("#E0463F", 40);
        double bloodRed = Share(blood, (r, g, b) => r > 70 && r > 2.5 * g && r > 2.5 * b);
        // The hunter's own red (224, 70, 63) passes this test too: 224 is over 2.5 x 70 = 175. The
        // offer's share is therefore the base that the blood must beat by 15 points.
        double stillRed = Share(offer, (r, g, b) => r > 70 && r > 2.5 * g && r > 2.5 * b);
        Assert.True(scareRed > 0.08, $"no hunter's face on the screen at the scare: {scareRed:P1} hunter red");
        Assert.True(bloodRed > stillRed + 0.15, $"the screen did not bleed: {bloodRed:P1} red against {stillRed:P1} before");
        Assert.True(new PixelStatistics(result).DistinctColours > 100, "no result view after the loss");
    }

    private static double Share(PngImage image, Func<int, int, int, bool> test)
    {
        int count = 0;
        byte[] rgba = image.Rgba;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            if (test(rgba[i], rgba[i + 1], rgba[i + 2]))
                count++;
        }
        return count / (double)(rgba.Length / 4);
    }

    /// <summary>With HIDESEEK_GRABS set to a folder, the grabs are kept there as raw RGBA for a look.</summary>
    private static void Dump(params (string Name, PngImage Image)[] grabs)
    {
        if (Environment.GetEnvironmentVariable("HIDESEEK_GRABS") is not { Length: > 0 } folder)
            return;
        foreach (var (name, image) in grabs)
            File.WriteAllBytes(Path.Combine(folder, name + ".rgba"), image.Rgba);
    }

    private static PngImage Grab(X11Screen screen, ulong window) =>
        screen.Grab(window, Width, Height) ?? throw new InvalidOperationException("the X server gave no picture of the window");
}
