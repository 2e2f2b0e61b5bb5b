using HideSeek.App.FeatureScenes;

namespace Desktop.Tests;

/// <summary>The local ad network in a real window: a shown interstitial covers the game, and its close button takes a real click.</summary>
[Collection(DesktopCollection.Name)]
public sealed class AdsSceneTests
{
    // Quick to come up and slow to go: the ad is certainly on the screen at the screenshot's frame.
    private const string SteadyInterstitial =
        """{"initDelaySeconds":0.1,"interstitial":{"latencyMinSeconds":0.1,"latencyMaxSeconds":0.1,"adSeconds":60,"autoClose":false}}""";

    // The countdown ends soon, so the clicks on the close button start to work within a few attempts.
    private const string ShortInterstitial =
        """{"initDelaySeconds":0.1,"interstitial":{"latencyMinSeconds":0.1,"latencyMaxSeconds":0.1,"adSeconds":1.5,"autoClose":false}}""";

    private const string Hidden = AdsShowcase.LogPrefix + "Interstitial: hidden";

    private readonly DisplayServer _server;

    public AdsSceneTests(DisplayServer server) => _server = server;

    [DesktopFact]
    public void A_shown_interstitial_covers_the_whole_game_with_the_test_ad_panel()
    {
        using var data = new TemporaryFolder();
        File.WriteAllText(data.PathOf("ads.json"), SteadyInterstitial);
        string png = data.PathOf("interstitial.png");

        var result = GameProcess.Run(_server.Display, "--scene", AdsScenes.InterstitialAtStartName, "--screenshot", png, "--at-frame", "60",
            "--data-dir", data.FullPath);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Error}");
        Assert.Contains(AdsShowcase.ShownAtStartMessage, result.Output);
        var image = PngImage.Load(png);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var statistics = new PixelStatistics(image);
        double backdrop = statistics.ShareNear("#1B1F2A", 6);
        double floor = statistics.ShareNear("#3A4457", 3);
        double yellow = statistics.ShareNear("#FFC83D", 12);
        double white = statistics.ShareNear("#FFFFFF", 12);
        string shares = $"backdrop {backdrop:P1}, floor {floor:P2}, yellow {yellow:P2}, white {white:P2}";
        // The ad's dark backdrop around its card, and not a tile of the game's floor or a button showing through.
        Assert.True(backdrop > 0.5, shares);
        Assert.True(floor < 0.001, shares);
        // The badge and the format in yellow, "Test ad" in white: drawn text, not an empty panel.
        Assert.True(yellow is > 0.002 and < 0.03, shares);
        Assert.True(white > 0.003, shares);
    }

    [DesktopFact]
    public void Clicking_the_close_button_in_the_window_closes_the_interstitial()
    {
        using var data = new TemporaryFolder();
        File.WriteAllText(data.PathOf("ads.json"), ShortInterstitial);
        using var display = X11Display.Open(_server.Display!);
        using var pointer = X11Pointer.Open(_server.Display!);
        using var game = GameProcess.Start(_server.Display, "--scene", AdsScenes.InterstitialAtStartName, "--data-dir", data.FullPath, "--seconds", "90");
        var output = new StringWriter();
        var shown = new TaskCompletionSource();
        var hidden = new TaskCompletionSource();
        game.OutputDataReceived += (_, line) =>
        {
            if (line.Data is null)
                return;
            lock (output)
                output.WriteLine(line.Data);
            if (line.Data.Contains(AdsShowcase.ShownAtStartMessage, StringComparison.Ordinal))
                shown.TrySetResult();
            if (line.Data.Contains(Hidden, StringComparison.Ordinal))
                hidden.TrySetResult();
        };
        game.BeginOutputReadLine();

        // The showcase logs the show as it asks for it; the ad's own events reach the log only once it is gone.
        bool up = shown.Task.Wait(TimeSpan.FromSeconds(60));
        ulong window = up ? display.FindWindow("HideSeek") : 0;
        if (window != 0)
        {
            // The close button's centre: 48 px, 16 px in from the top right of the 1280 x 720 window.
            var origin = pointer.WindowOrigin(window);
            for (int attempt = 0; attempt < 20 && !hidden.Task.IsCompleted && !game.HasExited; attempt++)
            {
                pointer.Click(origin.X + 1240, origin.Y + 40, holdMilliseconds: 100);
                hidden.Task.Wait(TimeSpan.FromSeconds(0.5));
            }
            display.RequestClose(window);
        }
        bool exited = game.WaitForExit(60_000);

        string log;
        lock (output)
            log = output.ToString();
        Assert.True(up && window != 0, $"the interstitial never came up in a window\n{log}");
        Assert.True(hidden.Task.IsCompleted, $"clicking the close button never closed the ad\n{log}");
        Assert.True(exited && game.ExitCode == 0, $"exit: {(exited ? game.ExitCode.ToString() : "still running")}\n{log}");
        // The ad pauses the game; the window never changed, so the host must not resume it under the ad.
        Assert.DoesNotContain("Window restored", log, StringComparison.Ordinal);
    }
}
