using System.Text.RegularExpressions;
using HideSeek.App.FeatureScenes;

namespace Desktop.Tests;

/// <summary>The motion scene in a real window: the characters are drawn in their own colours, and sound starts on some backend.</summary>
[Collection(DesktopCollection.Name)]
public sealed class MotionShowcaseWindowTests
{
    private readonly DisplayServer _server;

    public MotionShowcaseWindowTests(DisplayServer server) => _server = server;

    [DesktopFact]
    public void The_motion_scene_draws_the_cyan_hider_and_the_red_hunter_and_names_its_audio_backend_once()
    {
        using var data = new TemporaryFolder();
        string png = data.PathOf("motion.png");
        var result = GameProcess.Run(_server.Display, "--scene", MotionShowcaseScene.Name, "--screenshot", png, "--at-frame", "60", "--data-dir", data.FullPath);
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Error}");

        var statistics = new PixelStatistics(PngImage.Load(png));
        double hider = statistics.ShareNear("#3FD0E0", 16), hunter = statistics.ShareNear("#E0463F", 16);
        // A row of hiders and one of hunters, about 48 pixels across each, less their faces and shading.
        Assert.True(hider > 0.002, $"hider cyan covers {hider:P2}");
        Assert.True(hunter > 0.002, $"hunter red covers {hunter:P2}");
        Assert.True(statistics.DistinctColours > 1_000, $"only {statistics.DistinctColours} colours");
        Assert.Single(Regex.Matches(result.Output, @"Audio: \w+ backend\."));
    }
}
