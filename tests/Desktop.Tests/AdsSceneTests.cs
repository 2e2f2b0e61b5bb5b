using HideSeek.App.FeatureScenes;

namespace Desktop.Tests;

/// <summary>The local ad network in a real window: a shown interstitial covers the game.</summary>
[Collection(DesktopCollection.Name)]
public sealed class AdsSceneTests
{
    // Quick to come up and slow to go: the ad is certainly on the screen at the screenshot's frame.
    private const string SteadyInterstitial =
        """{"initDelaySeconds":0.1,"interstitial":{"latencyMinSeconds":0.1,"latencyMaxSeconds":0.1,"adSeconds":60,"autoClose":false}}""";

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
}
