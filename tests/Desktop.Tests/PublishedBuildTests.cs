/*
 * Runs the natively published game through its command line and checks exit codes, printed lines
 * and stored files, in several tests against the JIT build given the same arguments. The published
 * build comes from a class fixture, so these tests share one publish, while each run writes to
 * temporary data folders. Errors picks the failure lines out of a run's output, and Masked makes
 * two runs comparable although their timings differ. The last test needs a display; the others run
 * with none.
 */
using System.Text.RegularExpressions;
using SignedDistanceFields.Imaging;

namespace Desktop.Tests;

/// <summary>
/// The published, ahead-of-time compiled game does what the JIT build does: it plays every stage, opens every
/// scene, makes distance fields, and reads back everything it stored in an earlier launch.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed partial class PublishedBuildTests : IClassFixture<PublishedBuild>
{
    private readonly DisplayServer _server;
    /// <summary>
    /// Made once by xUnit for the whole class and disposed after its last test, so the tests must
    /// leave the published folder as they found it.
    /// </summary>
    private readonly PublishedBuild _build;

    public PublishedBuildTests(DisplayServer server, PublishedBuild build)
    {
        _server = server;
        _build = build;
    }

    /// <summary>
    /// Stages 1 to 15, each run as a test case of its own.
    /// </summary>
    public static TheoryData<int> Stages => new(Enumerable.Range(1, 15));

    [Fact]
    public void The_published_game_is_one_native_program_built_without_warnings()
    {
        byte[] head = File.ReadAllBytes(_build.Executable).AsSpan(0, 4).ToArray();
        Assert.Equal("\u007fELF"u8.ToArray(), head);
        Assert.False(File.Exists(Path.Combine(_build.Folder, "hideseek.dll")), "the published build still carries IL");
        // The log joins both output streams of the publish, so a warning is found whichever one it
        // went to.
        Assert.DoesNotMatch(WarningLine(), _build.PublishLog);
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void Every_stage_plays_headless_to_its_end_with_no_error(int stage)
    {
        using var data = new TemporaryFolder();

        // Standing still, the player is caught (or the hunt's time runs out) well within 150 s, and the revive offer opens.
        var result = _build.Run(null, "--headless", "--stage", stage.ToString(), "--seconds", "150", "--seed", "1", "--data-dir", data.FullPath);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Error}");
        Assert.Contains($"Stage {stage} (", result.Output);
        Assert.Contains("\"pop_revive_show\"", File.ReadAllText(data.PathOf("analytics.jsonl")));
        Assert.Empty(Errors(result));
    }

    [Fact]
    public void Every_scene_of_the_catalogue_runs_headless_and_logs_no_error_the_JIT_build_does_not()
    {
        using var data = new TemporaryFolder();
        // Asking for the scene "?" makes the game list the scenes it knows on its error stream.
        // The names are cut out after the label and split at the commas, so a new scene is covered
        // without a change here.
        var listing = _build.Run(null, "--headless", "--scene", "?", "--data-dir", data.FullPath);
        string known = listing.Error[(listing.Error.IndexOf("Known scenes: ", StringComparison.Ordinal) + "Known scenes: ".Length)..].Trim();
        string[] scenes = known.Split(", ");
        // Guards the loop below: with a short or badly parsed list it would pass having checked
        // next to nothing.
        Assert.True(scenes.Length > 60, $"the catalogue lists only {scenes.Length} scenes: {known}");

        // Failures are gathered rather than asserted one at a time, so a single run names every
        // scene that broke.
        var failures = new List<string>();
        foreach (string scene in scenes)
        {
            using var sceneData = new TemporaryFolder();
            // The data folder must stay the last argument: the JIT run below reuses this array and
            // replaces just that element.
            string[] arguments = ["--headless", "--scene", scene, "--frames", "120", "--seed", "1", "--data-dir", sceneData.FullPath];
            var result = _build.Run(null, arguments);
            var errors = Errors(result);
            // A bad exit code fails the scene outright, whatever the JIT build would do. Logged
            // errors fail it only when the JIT build's differ in text, number or order.
            if (result.ExitCode != 0)
            {
                failures.Add($"{scene}: exit code {result.ExitCode}\n{result.Output}\n{result.Error}");
            }
            else if (errors.Count > 0)
            {
                // A scene opened alone may miss what the game sets up before it; the JIT build says the same then.
                using var jitData = new TemporaryFolder();
                // A fresh folder, so that the JIT run does not start from what the published run
                // stored.
                arguments[^1] = jitData.FullPath;
                var expected = Errors(GameProcess.Run(null, arguments));
                if (!errors.SequenceEqual(expected))
                    failures.Add($"{scene}: {string.Join(" | ", errors)} (the JIT build: {string.Join(" | ", expected)})");
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void The_distance_field_tool_writes_the_same_field_as_the_JIT_build()
    {
        using var data = new TemporaryFolder();
        string sprite = data.PathOf("disc.png");
        File.WriteAllBytes(sprite, Disc(48));
        // Both builds name their result disc_sdf.png, so each gets a data folder of its own and
        // neither overwrites the other's.
        Directory.CreateDirectory(data.PathOf("aot"));
        Directory.CreateDirectory(data.PathOf("jit"));

        var published = _build.Run(null, "sdf", sprite, "--data-dir", data.PathOf("aot"));
        var jit = GameProcess.Run(null, "sdf", sprite, "--data-dir", data.PathOf("jit"));

        Assert.True(published.ExitCode == 0, $"exit code {published.ExitCode}\n{published.Output}\n{published.Error}");
        Assert.True(jit.ExitCode == 0, $"exit code {jit.ExitCode}\n{jit.Output}\n{jit.Error}");
        byte[] field = File.ReadAllBytes(data.PathOf(Path.Combine("aot", "disc_sdf.png")));
        // Compares the files byte for byte, so the PNG encoding has to agree as well as the
        // pixels.
        Assert.Equal(File.ReadAllBytes(data.PathOf(Path.Combine("jit", "disc_sdf.png"))), field);
        // The field keeps a margin around the sprite for the distances outside it.
        var decoded = PngImage.Decode(field);
        Assert.True(decoded.Width >= 48 && decoded.Height == decoded.Width, $"a {decoded.Width} x {decoded.Height} field");
    }

    [Fact]
    public void A_second_launch_reads_what_the_first_stored_as_the_JIT_build_does()
    {
        // One folder a build, kept over both of its launches: the second launch has to find what
        // the first stored.
        using var aot = new TemporaryFolder();
        using var jit = new TemporaryFolder();
        foreach (var folder in new[] { aot, jit })
        {
            // Every settings file the service stand-ins read, each with values of its own.
            folder.Write("sdk_settings.json", """{ "ad_sdk_key": "local-test-key" }""");
            folder.Write("attribution.json", """{ "ConversionStatus": "Non-organic", "ConversionDelaySeconds": 0.5 }""");
            folder.Write("firebase.json", """{ "FetchLatencySeconds": 0.2, "MessagingTokenDelaySeconds": 0.3 }""");
            folder.Write("ads.json", """{ "Seed": 7, "CallbackThread": "Main", "InitDelaySeconds": 0.25 }""");
        }
        // Both argument lists end in "--data-dir", so the folder appended at each call becomes its
        // value. The second list names no stage, which leaves the choice to the save.
        string[] play = ["--headless", "--stage", "2", "--seconds", "40", "--seed", "3", "--data-dir"];
        string[] reopen = ["--headless", "--frames", "900", "--seed", "3", "--data-dir"];

        var first = _build.Run(null, [.. play, aot.FullPath]);
        // Read before the second launch, which uses the same folder and could write the file anew.
        string firstSave = File.ReadAllText(aot.PathOf("preferences.json"));
        var second = _build.Run(null, [.. reopen, aot.FullPath]);
        var jitFirst = GameProcess.Run(null, [.. play, jit.FullPath]);
        var jitSecond = GameProcess.Run(null, [.. reopen, jit.FullPath]);

        foreach (var result in new[] { first, second, jitFirst, jitSecond })
            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Error}");
        // The first launch stored the user's save (the stage, the sound switches) and the fetched remote config with the ad configs.
        Assert.Contains("\"USER_DATA\"", firstSave);
        Assert.Contains("\"REMOTE_CONFIG_CACHE\"", firstSave);
        Assert.Contains("ads_placement_config", firstSave);
        // The second opens on the saved stage, with the SDK key read from its file; a settings file that did not
        // read would say so below.
        Assert.Contains("Stage 2 (Hide) is on", second.Output);
        Assert.Contains("an SDK key is set", second.Output);
        Assert.DoesNotContain("does not read", first.Output + second.Output);
        Assert.DoesNotContain("could not be read", first.Output + second.Output);
        Assert.DoesNotContain("unreadable", first.Output + second.Output);
        Assert.Empty(Errors(first));
        Assert.Empty(Errors(second));
        // Timings differ from run to run; with the figures masked, both builds say the same lines and store the same data.
        Assert.Equal(Masked(jitFirst.Output, jit.FullPath), Masked(first.Output, aot.FullPath));
        Assert.Equal(Masked(jitSecond.Output, jit.FullPath), Masked(second.Output, aot.FullPath));
        // Compared without masking: the stored preferences must match to the character, figures
        // included.
        Assert.Equal(File.ReadAllText(jit.PathOf("preferences.json")), File.ReadAllText(aot.PathOf("preferences.json")));
    }

    [Fact]
    public void Stage_export_writes_the_shipped_stage_records()
    {
        using var content = new TemporaryFolder();
        // Copies the layouts but not the StageData folder, so the records compared below can only
        // come from the export.
        foreach (string layout in Directory.GetFiles(Path.Combine(_build.Folder, "content", "Stages")))
            content.Write(Path.Combine("Stages", Path.GetFileName(layout)), File.ReadAllText(layout));

        var result = _build.Run(null, "stages", "export", "--content", content.FullPath);

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Error}");
        // Goes by the shipped names, so a record the export did not write fails the test when it
        // is read.
        foreach (string shipped in Directory.GetFiles(Path.Combine(_build.Folder, "content", "StageData")))
            Assert.Equal(File.ReadAllText(shipped), File.ReadAllText(content.PathOf(Path.Combine("StageData", Path.GetFileName(shipped)))));
    }

    [DesktopFact]
    public void The_published_game_draws_stage_15_in_a_window()
    {
        // Log phrase that tells the stage has started; the window is looked up and grabbed only
        // after it.
        const string LevelOn = "is on, attempt";
        using var data = new TemporaryFolder();
        using var display = X11Display.Open(_server.Display!);
        using var screen = X11Screen.Open(_server.Display!);
        using var game = WindowedGame.StartExecutable(_build.Executable, _server, display, [LevelOn], "--stage", "15", "--seconds", "60", "--data-dir", data.FullPath);
        Assert.True(game.Seen(LevelOn).Wait(TimeSpan.FromSeconds(60)), $"no level started\n{game.Log()}");
        ulong window = display.FindWindow("HideSeek");
        Assert.True(window != 0, $"no game window\n{game.Log()}");
        Thread.Sleep(TimeSpan.FromSeconds(0.5));

        var frame = screen.Grab(window, 1280, 720) ?? throw new InvalidOperationException("the X server gave no picture of the window");

        var statistics = new PixelStatistics(frame);
        Assert.True(statistics.DistinctColours > 200 && statistics.LuminanceDeviation > 6,
            $"the level is not drawn: {statistics.DistinctColours} colours, deviation {statistics.LuminanceDeviation:0.0}\n{game.Log()}");
        // The colour is (86, 97, 120), matched within 10 a channel. In a 1280 x 720 grab, 2% is
        // about 18,400 pixels.
        Assert.True(statistics.ShareNear("#566178") > 0.02, $"no walls on screen\n{game.Log()}");
    }

    /// <summary>
    /// Takes the lines that begin with one of four markers, case-sensitive, from the output first
    /// and then the error stream. Order within each is kept, which the scene test relies on when it
    /// compares two lists.
    /// </summary>
    private static List<string> Errors(GameProcess.Result result) =>
        (result.Output + "\n" + result.Error).Split('\n')
            .Where(line => line.StartsWith("[error]", StringComparison.Ordinal) || line.StartsWith("[exception]", StringComparison.Ordinal)
                || line.StartsWith("[assert]", StringComparison.Ordinal) || line.StartsWith("Unhandled exception", StringComparison.Ordinal))
            .ToList();

    /// <summary>
    /// The folder is replaced before the figures, since its path differs between runs and may hold
    /// digits of its own. "Stage 2 (Hide) is on" becomes "Stage # (Hide) is on". Sorting then lets
    /// lines come in another order, but a missing, extra or repeated line still shows.
    /// </summary>
    private static List<string> Masked(string output, string dataFolder) =>
        output.Replace(dataFolder, "DATA", StringComparison.Ordinal).Split('\n')
            .Select(line => Figures().Replace(line, "#"))
            .Order(StringComparer.Ordinal)
            .ToList();

    /// <summary>A white disc on a clear ground, as a sprite.</summary>
    private static byte[] Disc(int size)
    {
        byte[] rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Measured from the pixel's centre to the middle of the sprite: at size 48, x runs
                // from -23.5 to 23.5, so the disc is symmetric.
                float dx = x - size / 2f + 0.5f, dy = y - size / 2f + 0.5f;
                int i = (y * size + x) * 4;
                // White everywhere, inside the disc and out; the alpha set next is what draws the
                // shape.
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                // The radius is a third of the size, compared squared to spare a root: at 48 the
                // limit is 256, which is 16 squared.
                rgba[i + 3] = dx * dx + dy * dy < size * size / 9f ? (byte)255 : (byte)0;
            }
        }
        return PngCodec.Encode(size, size, rgba);
    }

    /// <summary>
    /// Takes a decimal whole, so "0.25" becomes one "#" and not "#.#", and matches "3" printed in
    /// another run.
    /// </summary>
    [GeneratedRegex(@"[0-9]+(\.[0-9]+)?")]
    private static partial Regex Figures();

    /// <summary>
    /// Needs the word "warning" followed by a code of one of these four families, such as "warning
    /// CS0168"; a summary line like "0 Warning(s)" does not match.
    /// </summary>
    [GeneratedRegex(@"(?m)\bwarning (IL|CS|NU|NETSDK)[0-9]+")]
    private static partial Regex WarningLine();
}
