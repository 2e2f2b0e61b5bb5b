/*
 * Runs the game as a child process with no display and checks its exit code, its output and the
 * files it leaves in a temporary data folder. Exit code 2 is expected for an unknown scene, 1 for
 * refused options or folders, and 0 for a run that finishes. The data folder cases build their bad
 * paths with two small helpers that return the path they have just created.
 */
namespace Desktop.Tests;

/// <summary>The command line's answers that need no display.</summary>
public sealed class CommandLineTests
{
    [Fact]
    public void Unknown_scene_exits_2_and_lists_the_known_scenes()
    {
        using var data = new TemporaryFolder();

        var result = GameProcess.Run(null, "--scene", "Nope", "--headless", "--data-dir", data.FullPath);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("Nope", result.Error);
        Assert.Contains("Known scenes: ", result.Error);
        Assert.Contains("Demo", result.Error);
    }

    [Fact]
    public void Headless_600_frames_exit_0()
    {
        using var data = new TemporaryFolder();

        var result = GameProcess.Run(null, "--headless", "--frames", "600", "--data-dir", data.FullPath);

        // The exit code is checked with the child's output in the message, so a failed run
        // explains itself.
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Error}");
        Assert.True(File.Exists(Path.Combine(data.FullPath, "hideseek.log")), "no log file in the data folder");
    }

    [Fact]
    public void Screenshot_without_a_display_is_refused_with_exit_1()
    {
        using var data = new TemporaryFolder();

        var result = GameProcess.Run(null, "--screenshot", data.PathOf("out.png"), "--data-dir", data.FullPath);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("display", result.Error);
        // The refusal must come without leaving an image behind.
        Assert.False(File.Exists(data.PathOf("out.png")));
    }

    /// <summary>
    /// Each row pairs an option with a value just outside or below its range: --stage is refused at
    /// 0 and at 16, while the stage test below opens 3.
    /// </summary>
    [Theory]
    [InlineData("--frames", "-1")]
    [InlineData("--at-frame", "0")]
    [InlineData("--seconds", "-2")]
    [InlineData("--fps", "-1")]
    [InlineData("--stage", "0")]
    [InlineData("--stage", "16")]
    public void Nonsense_numbers_exit_1_with_a_reason(string option, string value)
    {
        using var data = new TemporaryFolder();

        var result = GameProcess.Run(null, "--headless", option, value, "--data-dir", data.FullPath);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains(option, result.Error);
    }

    [Fact]
    public void Stage_opens_that_level_at_once_and_reports_it()
    {
        using var data = new TemporaryFolder();

        var result = GameProcess.Run(null, "--headless", "--stage", "3", "--seconds", "12", "--data-dir", data.FullPath);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Error}");
        Assert.Contains("Stage 3 (Collect) is on", result.Output);
        // The analytics file is read only after the process has ended; the quotes make the whole
        // event name match, so stage_30 would not pass for stage_3.
        Assert.Contains("\"gameplay_start_stage_3\"", File.ReadAllText(data.PathOf("analytics.jsonl")));
    }

    /// <summary>
    /// These strings are both the case names in the test report and the keys of the switch in the
    /// test below; one that matches no arm falls through to /proc.
    /// </summary>
    public static TheoryData<string> BadDataFolders => new()
    {
        "a file",
        "below a file",
        "a dangling link",
        "/dev/null",
        "a path over 4 KB",
        "a folder it may not create",
        "a folder it may not write to",
    };

    [Theory]
    [MemberData(nameof(BadDataFolders))]
    public void A_bad_data_folder_exits_1_with_one_clear_line(string kind)
    {
        using var data = new TemporaryFolder();
        // Each arm makes whatever must exist first: a file in the folder's place, a file as its
        // parent, or a link whose target is never created. The long path is 25 names of 200
        // characters with 24 separators, 5,024 characters before the temporary folder's own path,
        // while each single name stays short enough to be legal.
        string folder = kind switch
        {
            "a file" => Write(data.PathOf("plain")),
            "below a file" => Path.Combine(Write(data.PathOf("plain")), "inside"),
            "a dangling link" => Link(data.PathOf("link"), data.PathOf("gone/away")),
            "/dev/null" => "/dev/null",
            "a path over 4 KB" => data.PathOf(string.Join('/', Enumerable.Repeat(new string('d', 200), 25))),
            // Not even root may make a folder in /proc or write a file there.
            "a folder it may not create" => "/proc/hideseek-data",
            _ => "/proc",
        };

        var result = GameProcess.Run(null, "--headless", "--frames", "1", "--data-dir", folder);

        Assert.Equal(1, result.ExitCode);
        // Empty entries are dropped, so the final newline does not count as a second line.
        string line = Assert.Single(result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("hideseek: the data folder ", line);
        Assert.Contains("Pass --data-dir", line);
        // "   at " is how .NET starts a stack trace line; neither stream may contain one.
        Assert.DoesNotContain("   at ", result.Output + result.Error);
    }

    [Fact]
    public void The_distance_field_tool_checks_its_data_folder_too()
    {
        using var data = new TemporaryFolder();
        string sprite = Write(data.PathOf("plain.png"));

        // The sprite holds plain text, not a picture, and the data folder lies beneath it. The
        // error must begin with the folder's message, so the folder has to be reported ahead of
        // any complaint about the image.
        var result = GameProcess.Run(null, "sdf", sprite, "--data-dir", Path.Combine(sprite, "inside"));

        Assert.Equal(1, result.ExitCode);
        Assert.StartsWith("hideseek: the data folder ", result.Error);
    }

    private static string Write(string path)
    {
        File.WriteAllText(path, "not a folder");
        return path;
    }

    private static string Link(string path, string target)
    {
        // The target need not exist for the link to be created, which is what makes a dangling one
        // possible.
        File.CreateSymbolicLink(path, target);
        return path;
    }
}
