namespace Desktop.Tests;

/// <summary>The game's screens in a real window, each opened alone from the gallery: their signature colours are drawn.</summary>
[Collection(DesktopCollection.Name)]
public sealed class ScreenGalleryTests
{
    private readonly DisplayServer _server;

    public ScreenGalleryTests(DisplayServer server) => _server = server;

    [DesktopTheory]
    // Home: the yellow PLAY button and the cyan hider.
    [InlineData("Gallery.Home", "#FFC83D", 0.02)]
    [InlineData("Gallery.Home", "#3FD0E0", 0.01)]
    // The Hide win panel's green ribbon, the revive offer's green ad button, the settings' green switches.
    [InlineData("Gallery.Result.Hide.Win", "#41B868", 0.02)]
    [InlineData("Gallery.Revive.Hide", "#4CD97B", 0.01)]
    [InlineData("Gallery.Setting", "#4CD97B", 0.01)]
    public void The_screen_draws_its_colours(string scene, string colour, double share)
    {
        using var data = new TemporaryFolder();
        string png = data.PathOf(scene + ".png");

        var result = GameProcess.Run(_server.Display, "--scene", scene, "--screenshot", png, "--at-frame", "150", "--data-dir", data.FullPath);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Error}");
        var statistics = new PixelStatistics(PngImage.Load(png));
        Assert.True(statistics.ShareNear(colour, 14) > share, $"{scene}: {colour} covers {statistics.ShareNear(colour, 14):P2}");
        Assert.True(statistics.DistinctColours > 100, $"{scene}: only {statistics.DistinctColours} colours");
    }
}
