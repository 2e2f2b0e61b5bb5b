namespace Desktop.Tests;

/// <summary>The command line's answers that need no display.</summary>
public sealed class CommandLineTests
{
    [Fact]
    public void UnknownSceneExits2AndListsTheKnownScenes()
    {
        using var data = new TemporaryFolder();

        var result = GameProcess.Run(null, "--scene", "Nope", "--headless", "--data-dir", data.FullPath);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("Nope", result.Error);
        Assert.Contains("Known scenes: ", result.Error);
        Assert.Contains("Demo", result.Error);
    }

    [Fact]
    public void Headless600FramesExit0()
    {
        using var data = new TemporaryFolder();

        var result = GameProcess.Run(null, "--headless", "--frames", "600", "--data-dir", data.FullPath);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Error}");
        Assert.True(File.Exists(Path.Combine(data.FullPath, "hideseek.log")), "no log file in the data folder");
    }

    [Fact]
    public void ScreenshotWithoutADisplayIsRefusedWithExit1()
    {
        using var data = new TemporaryFolder();

        var result = GameProcess.Run(null, "--screenshot", data.PathOf("out.png"), "--data-dir", data.FullPath);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("display", result.Error);
        Assert.False(File.Exists(data.PathOf("out.png")));
    }

    [Theory]
    [InlineData("--frames", "-1")]
    [InlineData("--at-frame", "0")]
    [InlineData("--seconds", "-2")]
    [InlineData("--fps", "-1")]
    public void NonsenseNumbersExit1WithAReason(string option, string value)
    {
        using var data = new TemporaryFolder();

        var result = GameProcess.Run(null, "--headless", option, value, "--data-dir", data.FullPath);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains(option, result.Error);
    }
}
