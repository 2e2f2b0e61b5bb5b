namespace Desktop.Tests;

/// <summary>A stage scene on screen: its floors, walls and objects, drawn from the shipped layout.</summary>
[Collection(DesktopCollection.Name)]
public sealed class StageScreenshotTests
{
    private readonly DisplayServer _server;

    public StageScreenshotTests(DisplayServer server) => _server = server;

    [DesktopFact]
    public void ScreenshotOfAStageShowsItsWallsTheHiderTheHunterAndTheKey()
    {
        using var data = new TemporaryFolder();

        // The first frame shows the whole stage; then the camera closes in on the player, where the key lies.
        var whole = Screenshot(data, "whole.png", 1);
        Assert.True(whole.DistinctColours > 50, $"only {whole.DistinctColours} colours");
        Assert.True(whole.ShareNear("#566178") > 0.05, "walls missing");
        // The characters are shaded, so their colours are matched loosely.
        Assert.True(whole.ShareNear("#3FD0E0", 40) > 0.0001, "hider missing");
        Assert.True(whole.ShareNear("#C04040", 45) > 0.0001, "hunter missing");
        var near = Screenshot(data, "near.png", 5);
        Assert.True(near.ShareNear("#FFC83D", 30) > 0.0001, "key missing");
    }

    private PixelStatistics Screenshot(TemporaryFolder data, string name, int frame)
    {
        string png = data.PathOf(name);
        var result = GameProcess.Run(_server.Display, "--scene", "Stage_3", "--screenshot", png, "--at-frame", frame.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data.FullPath);
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Error}");
        return new PixelStatistics(PngImage.Load(png));
    }
}
