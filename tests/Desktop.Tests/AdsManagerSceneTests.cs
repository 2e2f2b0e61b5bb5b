using HideSeek.App.FeatureScenes;

namespace Desktop.Tests;

/// <summary>The game's ad side in a real window: the banner at the bottom on its panel, and a resume ad when the window gets its focus back.</summary>
[Collection(DesktopCollection.Name)]
public sealed class AdsManagerSceneTests
{
    private const string ResumeAdShown = AdsManagerShowcase.LogPrefix + "App open: displayed";

    private readonly DisplayServer _server;

    public AdsManagerSceneTests(DisplayServer server) => _server = server;

    [DesktopFact]
    public void The_banner_sits_at_the_bottom_of_the_window_on_its_panel()
    {
        using var data = new TemporaryFolder();
        string png = data.PathOf("banner.png");

        var result = GameProcess.Run(_server.Display, "--scene", AdsScenes.ManagerName, "--screenshot", png, "--at-frame", "240", "--data-dir", data.FullPath);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Error}");
        Assert.Contains(AdsManagerShowcase.ReadyMessage, result.Output);
        var image = PngImage.Load(png);
        // The banner's strip: the network's dark card across the bottom, with its yellow top line and badge.
        int dark = 0, yellow = 0, total = 0;
        for (int y = 632; y < 720; y++)
        {
            for (int x = 0; x < image.Width; x += 4)
            {
                var (r, g, b, _) = image[x, y];
                total++;
                if (r < 60 && g < 60 && b < 70)
                    dark++;
                if (r > 220 && g > 170 && b < 100)
                    yellow++;
            }
        }
        Assert.True(dark > total * 0.8, $"dark {dark} of {total}");
        Assert.True(yellow > 0, "no badge on the banner");
        // The panel behind the banner reaches a little above it, in the game's dark edge colour.
        var (pr, pg, pb, _) = image[640, 624];
        Assert.True(pr < 50 && pg < 50 && pb < 60, $"panel above the banner is ({pr}, {pg}, {pb})");
    }

    [DesktopFact]
    public void The_window_getting_its_focus_back_shows_the_resume_ad()
    {
        using var data = new TemporaryFolder();
        using var display = X11Display.Open(_server.Display!);
        using var game = GameProcess.Start(_server.Display, "--scene", AdsScenes.ManagerName, "--data-dir", data.FullPath, "--seconds", "90");
        var output = new StringWriter();
        var ready = new TaskCompletionSource();
        var resumeAd = new TaskCompletionSource();
        game.OutputDataReceived += (_, line) =>
        {
            if (line.Data is null)
                return;
            lock (output)
                output.WriteLine(line.Data);
            if (line.Data.Contains(AdsManagerShowcase.ReadyMessage, StringComparison.Ordinal))
                ready.TrySetResult();
            if (line.Data.Contains(ResumeAdShown, StringComparison.Ordinal))
                resumeAd.TrySetResult();
        };
        game.BeginOutputReadLine();

        bool up = ready.Task.Wait(TimeSpan.FromSeconds(60));
        ulong window = up ? display.FindWindow("HideSeek") : 0;
        if (window != 0)
        {
            display.Focus(window);
            // Past the first seconds of a run, in which no resume ad is shown, and the app-open ad preloaded.
            Thread.Sleep(7000);
            display.Focus(0);
            Thread.Sleep(2500);
            display.Focus(window);
            resumeAd.Task.Wait(TimeSpan.FromSeconds(20));
            display.RequestClose(window);
        }
        bool exited = game.WaitForExit(60_000);

        string log;
        lock (output)
            log = output.ToString();
        Assert.True(up && window != 0, $"the scene never came up in a window\n{log}");
        Assert.True(resumeAd.Task.IsCompleted, $"no resume ad after the focus came back\n{log}");
        Assert.True(exited && game.ExitCode == 0, $"exit: {(exited ? game.ExitCode.ToString() : "still running")}\n{log}");
    }
}
