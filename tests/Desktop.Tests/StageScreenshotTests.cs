namespace Desktop.Tests;

/// <summary>A stage scene on screen: its floors, walls and objects, drawn from the shipped layout.</summary>
[Collection(DesktopCollection.Name)]
public sealed class StageScreenshotTests
{
    private readonly DisplayServer _server;

    public StageScreenshotTests(DisplayServer server) => _server = server;

    [DesktopFact]
    public void Screenshot_of_a_stage_shows_its_walls_the_hider_the_hunter_and_the_key()
    {
        using var data = new TemporaryFolder();
        string png = data.PathOf("stage.png");

        var result = GameProcess.Run(_server.Display, "--scene", "Stage_3", "--screenshot", png, "--at-frame", "5", "--data-dir", data.FullPath);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Error}");
        var statistics = new PixelStatistics(PngImage.Load(png));
        Assert.True(statistics.DistinctColours > 50, $"only {statistics.DistinctColours} colours");
        Assert.True(statistics.ShareNear("#566178") > 0.05, "walls missing");
        // The characters are drawn by their rigs, shaded around their body colours.
        Assert.True(statistics.ShareNear("#3FD0E0", 40) > 0.0002, "hider missing");
        Assert.True(statistics.ShareNear("#E0463F", 40) > 0.0002, "hunter missing");
        Assert.True(statistics.ShareNear("#FFC83D") > 0.0001, "key missing");
    }
}
