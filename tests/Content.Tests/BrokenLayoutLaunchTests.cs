/*
 * Checks that a headless launch of stage 9 fails with a stated reason when its layout is damaged,
 * missing or a FIFO. The constructor copies the shipped content to a temporary folder; each test
 * then spoils Stage_9.json in that copy, points ContentRegistry.ContentRoot at it and reads what
 * Launcher.Run wrote to a StringWriter. The content root, data path and preferences store are
 * process-wide, so the fields save them first and Dispose puts them back.
 */
using HideSeek.App;
using Lantern;

namespace Content.Tests;

/// <summary><c>hideseek --scene Stage_N</c> and <c>--stage N</c> on a copy of the content with one layout broken by hand.</summary>
public sealed class BrokenLayoutLaunchTests : IDisposable
{
    private readonly string _originalRoot = ContentRegistry.ContentRoot;
    private readonly string _originalData = Application.PersistentDataPath;
    private readonly IPreferencesStore _originalStore = Preferences.Store;
    private readonly string _content = Directory.CreateTempSubdirectory("broken-layout-content").FullName;
    private readonly string _data = Directory.CreateTempSubdirectory("broken-layout-data").FullName;

    /// <summary>
    /// xUnit builds a new instance for each test case, so each row of Faults starts from an
    /// unspoiled copy and its own new data folder.
    /// </summary>
    public BrokenLayoutLaunchTests()
    {
        string shipped = Path.Combine(AppContext.BaseDirectory, "content");
        foreach (string file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            string copy = Path.Combine(_content, Path.GetRelativePath(shipped, file));
            // File.Copy does not create missing folders, so the parent, such as Stages, must exist
            // first.
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public void Dispose()
    {
        // The launcher points the log at the data folder's file; the tests' console comes back.
        Log.SetSinks(new ConsoleLogSink());
        Preferences.Store = _originalStore;
        Application.PersistentDataPath = _originalData;
        ContentRegistry.ContentRoot = _originalRoot;
        Directory.Delete(_content, recursive: true);
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// Each row holds the launch option, the text to write as the layout (null deletes the file)
    /// and a fragment the error must contain. The cut-off and missing layouts run through both
    /// options, which pick the stage by different LaunchOptions properties.
    /// </summary>
    public static TheoryData<string, string?, string> Faults => new()
    {
        { "--scene", "{ \"mode\": 0, \"walls\": [", "cannot be played: Unexpected end" },
        { "--stage", "{ \"mode\": 0, \"walls\": [", "cannot be played: Unexpected end" },
        { "--scene", "{ \"mode\": 99 }", "\"mode\" 99 is not a mode" },
        { "--stage", "", "cannot be played" },
        { "--scene", null, "has no layout to play" },
        { "--stage", null, "has no layout to play" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_or_missing_layout_fails_with_its_reason_and_changes_nothing(string option, string? layoutText, string reported)
    {
        string layout = Path.Combine(_content, "Stages", "Stage_9.json");
        if (layoutText is null)
            File.Delete(layout);
        else
            File.WriteAllText(layout, layoutText);
        // Taken after the layout is spoiled, so the later comparison shows only what the launch
        // itself changed.
        var before = Snapshot(_content);
        ContentRegistry.ContentRoot = _content;
        var options = new LaunchOptions
        {
            Headless = true,
            Frames = 600,
            DataDirectory = _data,
            Scene = option == "--scene" ? "Stage_9" : LaunchOptions.DefaultScene,
            Stage = option == "--stage" ? 9 : null,
        };
        var error = new StringWriter();

        int code = Launcher.Run(options, error);

        Assert.Equal(ExitCodes.Failure, code);
        Assert.Contains("stage 9", error.ToString(), StringComparison.Ordinal);
        Assert.Contains(reported, error.ToString(), StringComparison.Ordinal);
        Assert.Contains(Path.Combine("Stages", "Stage_9.json"), error.ToString(), StringComparison.Ordinal);
        Assert.Equal(before, Snapshot(_content));
        Assert.False(File.Exists(Path.Combine(_data, "preferences.json")), "the save was written by a run that never played");
    }

    [Fact]
    public async Task A_layout_that_is_a_fifo_fails_with_its_reason_without_holding_the_launch()
    {
        string layout = Path.Combine(_content, "Stages", "Stage_9.json");
        // The regular file has to go before a FIFO can take its path.
        File.Delete(layout);
        SpecialFiles.MakeFifo(layout);
        ContentRegistry.ContentRoot = _content;
        var options = new LaunchOptions { Headless = true, Frames = 60, DataDirectory = _data, Stage = 9 };
        var error = new StringWriter();

        // Opening a FIFO for reading blocks until a writer comes, so the launch runs on a pool
        // thread where the test can time it out.
        var run = Task.Run(() => Launcher.Run(options, error));
        bool finished = await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(30))) == run;
        if (!finished)
        {
            // A writer that comes and goes ends the blocked read, so the run does not outlive the test.
            using (new FileStream(layout, FileMode.Open, FileAccess.Write))
            {
            }

            await run;
        }

        // Asserted only after the blocked run has been released and awaited, so a failure here
        // leaves no launch using the folders that Dispose deletes.
        Assert.True(finished, "the launch waited on a FIFO in place of the layout");
        Assert.Equal(ExitCodes.Failure, await run);
        Assert.Contains("stage 9 has no layout to play", error.ToString(), StringComparison.Ordinal);
        Assert.Contains("not a regular file", error.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Keyed by full path with the text as value, so an added, removed or rewritten file makes two
    /// snapshots differ.
    /// </summary>
    private static Dictionary<string, string> Snapshot(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories).ToDictionary(file => file, File.ReadAllText);
}
