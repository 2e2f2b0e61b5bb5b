/*
 * Checks how an asset path is turned into an object: first from a cached or registered factory,
 * then from a data file under the content root, and otherwise as null with a message in the log.
 * Registry and root are static, so the constructor empties the one and points the other into a
 * temporary folder, and Dispose undoes both before it deletes the folder. The log recorder lets
 * the tests count warnings, errors and exceptions, because a failed load does not throw.
 */
namespace Lantern.Tests.Content;

public sealed class ResourcesTests : IDisposable
{
    private readonly string _previousRoot = ContentRegistry.ContentRoot;
    private readonly TemporaryFolder _folder = new();
    private readonly LogRecorder _log = new();

    public ResourcesTests()
    {
        ContentRegistry.Clear();
        ContentRegistry.ContentRoot = _folder.PathOf("content");
    }

    public void Dispose()
    {
        ContentRegistry.Clear();
        ContentRegistry.ContentRoot = _previousRoot;
        _log.Dispose();
        _folder.Dispose();
    }

    private sealed class Skin
    {
        public required string Name { get; init; }
    }

    /// <summary>
    /// The cached instance belongs to the path and not to the requested type, so asking for object
    /// gives the same one. Unload drops the instance but keeps the registration, so the next load
    /// runs the factory again and gives "hider 2".
    /// </summary>
    [Fact]
    public void Registered_factory_runs_once_until_unloaded()
    {
        int builds = 0;
        ContentRegistry.Register("Skins/hider", () => new Skin { Name = $"hider {++builds}" });

        var first = Resources.Load<Skin>("Skins/hider");
        Assert.Same(first, Resources.Load<Skin>("Skins/hider"));
        Assert.Same(first, Resources.Load<object>("Skins/hider"));
        Assert.Equal(1, builds);

        Resources.Unload("Skins/hider");
        Assert.Equal("hider 2", Resources.Load<Skin>("Skins/hider")!.Name);
    }

    [Fact]
    public void Registering_a_path_again_serves_the_new_asset()
    {
        ContentRegistry.Register("Skins/hider", () => new Skin { Name = "old" });
        // Loads the old skin once, so that the second registration has a cached instance to
        // replace.
        Resources.Load<Skin>("Skins/hider");

        ContentRegistry.Register("Skins/hider", () => new Skin { Name = "new" });

        Assert.Equal("new", Resources.Load<Skin>("Skins/hider")!.Name);
    }

    [Fact]
    public void Registered_asset_comes_before_a_data_file_of_the_same_path()
    {
        _folder.Write("content/StageData/Stage_1.json", "{}");
        var registered = new TextAsset("Stage_1", "registered");
        ContentRegistry.Register("StageData/Stage_1", () => registered);

        Assert.Same(registered, Resources.Load<TextAsset>("StageData/Stage_1"));
    }

    /// <summary>
    /// A .json file wins over .txt, and .txt over .bin. The last row shows that the whole name must
    /// match: Stage_10 and Stage are other assets, which leaves the .bin file.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Stage_1.txt", "Stage_1.json" }, "Stage_1.json")]
    [InlineData(new[] { "Stage_1.bin", "Stage_1.txt" }, "Stage_1.txt")]
    [InlineData(new[] { "Stage_1.bin", "Stage_10.json", "Stage.json" }, "Stage_1.bin")]
    public void Data_file_is_found_without_its_extension(string[] files, string expected)
    {
        // Each file holds its own name, so the loaded text tells which one was picked.
        foreach (string file in files)
            _folder.Write("content/StageData/" + file, file);

        var asset = Resources.Load<TextAsset>("StageData/Stage_1");

        Assert.Equal(expected, asset!.Text);
        Assert.Equal("Stage_1", asset.Name);
        Assert.Same(asset, Resources.Load<object>("StageData/Stage_1"));
    }

    [Fact]
    public void Data_file_text_drops_the_byte_order_mark()
    {
        Directory.CreateDirectory(_folder.PathOf("content"));
        File.WriteAllBytes(_folder.PathOf("content/settings.json"), new byte[] { 0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}' });

        var asset = Resources.Load<TextAsset>("settings")!;

        Assert.Equal("{}", asset.Text);
        // The mark is left out of Text only; Bytes keeps its three bytes beside the two of the
        // braces.
        Assert.Equal(5, asset.Bytes.Length);
    }

    [Fact]
    public void Two_files_of_the_same_name_without_a_preferred_extension_load_nothing()
    {
        _folder.Write("content/Sounds/click.wav", "a");
        _folder.Write("content/Sounds/click.ogg", "b");

        // With no preferred extension to decide between the two, the load gives null and does not
        // pick one.
        Assert.Null(Resources.Load<TextAsset>("Sounds/click"));
    }

    [Fact]
    public void A_data_file_that_is_a_FIFO_gives_null_and_a_warning_without_blocking()
    {
        Directory.CreateDirectory(_folder.PathOf("content/Stages"));
        // Opening a FIFO for reading normally blocks until something opens it for writing, which
        // nothing does here, so the loader has to check the kind of file before it opens it.
        SpecialFiles.MakeFifo(_folder.PathOf("content/Stages/Stage_1.json"));

        Assert.Null(Resources.Load<TextAsset>("Stages/Stage_1"));
        Assert.Contains(_log.Warnings, line => line.Contains("not a regular file", StringComparison.Ordinal));
    }

    [Fact]
    public void Missing_or_mistyped_asset_gives_null_and_one_warning()
    {
        ContentRegistry.Register("Skins/hider", () => new Skin { Name = "hider" });
        _folder.Write("content/StageData/Stage_1.json", "{}");

        Assert.Null(Resources.Load<Skin>("Skins/seeker"));
        Assert.Null(Resources.Load<TextAsset>("Skins/hider"));
        Assert.Null(Resources.Load<Skin>("StageData/Stage_1"));

        // One warning for each way to miss: nothing at the path, a registered asset of another
        // type, and a data file asked for as a Skin.
        Assert.Equal(
            new[]
            {
                "Resources: nothing of type Skin at \"Skins/seeker\"",
                "Resources: nothing of type TextAsset at \"Skins/hider\"",
                "Resources: nothing of type Skin at \"StageData/Stage_1\"",
            },
            _log.Warnings);
    }

    [Fact]
    public void Factory_that_throws_is_logged_and_tried_again_next_time()
    {
        bool fail = true;
        ContentRegistry.Register("Skins/hider", () => fail ? throw new InvalidOperationException("broken") : new Skin { Name = "hider" });

        Assert.Null(Resources.Load<Skin>("Skins/hider"));
        Assert.Single(_log.Exceptions);

        // The factory reads this variable each time it runs, and the failure was not cached, so
        // the same registration now succeeds.
        fail = false;
        Assert.NotNull(Resources.Load<Skin>("Skins/hider"));
    }

    [Fact]
    public void Factory_that_loads_itself_gives_an_error_instead_of_overflowing_the_stack()
    {
        // The outer load runs the factory, which asks for its own path. That inner load logs the
        // error and gives null, so the factory makes the fallback, and the outer load returns it.
        ContentRegistry.Register("Skins/loop", () => Resources.Load<Skin>("Skins/loop") ?? new Skin { Name = "fallback" });

        Assert.Equal("fallback", Resources.Load<Skin>("Skins/loop")!.Name);
        Assert.Single(_log.Errors);
    }

    [Fact]
    public void LoadAll_gives_the_matching_assets_directly_in_the_folder_in_ordinal_order()
    {
        ContentRegistry.Register("Skins/a", () => new Skin { Name = "a" });
        ContentRegistry.Register("Skins/B", () => new Skin { Name = "B" });
        ContentRegistry.Register("Skins/deep/d", () => new Skin { Name = "d" });
        ContentRegistry.Register("Skinsx/e", () => new Skin { Name = "e" });
        _folder.Write("content/Skins/c.json", "c");
        _folder.Write("content/Skins/deep/f.json", "f");

        // Ordinal order puts upper case first, so B comes before a. Skins/deep/d lies in a
        // subfolder and Skinsx/e only shares the prefix, so neither belongs to the folder.
        Assert.Equal(new[] { "B", "a" }, Resources.LoadAll<Skin>("Skins").Select(skin => skin.Name));
        Assert.Equal(new[] { "c" }, Resources.LoadAll<TextAsset>("Skins").Select(asset => asset.Text));
        Assert.Equal(3, Resources.LoadAll<object>("Skins").Length);
        Assert.Empty(Resources.LoadAll<Skin>("Nothing"));
        Assert.Empty(_log.Warnings);
    }

    [Theory]
    [InlineData("")]
    [InlineData("/etc/passwd")]
    [InlineData("../secret")]
    [InlineData("Skins/../../secret")]
    [InlineData("Skins\\hider")]
    [InlineData("Skins//hider")]
    [InlineData("/Skins/hider")]
    [InlineData("Skins/hider/")]
    [InlineData("Skins/hi\0der")]
    public void Unsafe_path_is_refused_with_a_warning(string path)
    {
        // This lies beside the content folder, just where "../secret" would lead if it were
        // followed.
        _folder.Write("secret.json", "outside the content folder");

        Assert.Null(Resources.Load<TextAsset>(path));
        // The empty path is replaced by "/" for this call, so that each row is refused by both
        // Load and LoadAll, which makes the two warnings counted below.
        Assert.Empty(Resources.LoadAll<TextAsset>(path.Length == 0 ? "/" : path));

        Assert.Equal(2, _log.Warnings.Count);
        Assert.All(_log.Warnings, warning => Assert.StartsWith("Resources: refused the", warning));
        // Loading answers such a path with a warning and no asset, but registering one throws.
        Assert.Throws<ArgumentException>(() => ContentRegistry.Register(path, () => new object()));
    }

    [Fact]
    public void Paths_lists_registrations_in_ordinal_order()
    {
        ContentRegistry.Register("Sounds/click", () => new object());
        ContentRegistry.Register("Skins/hider", () => new object());
        ContentRegistry.Register("Skins/Seeker", () => new object());
        ContentRegistry.Unregister("Sounds/click");

        Assert.Equal(new[] { "Skins/Seeker", "Skins/hider" }, ContentRegistry.Paths);
    }
}
