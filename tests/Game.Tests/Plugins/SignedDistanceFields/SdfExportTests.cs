/*
 * Runs SignedDistanceFieldExport.Export on a tiny sprite with a temporary folder as the data
 * folder, then checks the outcome, the returned path and what is on disk. The cases cover a save,
 * an existing file, names, folders and links that lead out of the data folder, and a save that
 * fails. Each test case gets its own data folder, which Dispose removes.
 */
using SignedDistanceFields;
using SignedDistanceFields.Imaging;

namespace Game.Tests.Plugins.SignedDistanceFields;

public sealed class SdfExportTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("sdf-export-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private static Texture2D Dot => Sprites.FromAlpha(3, 2, (x, y) => x == 1 ? 1f : 0f);

    [Fact]
    public void A_new_export_writes_the_field_as_a_png_and_logs_its_size()
    {
        using var log = new LogRecorder();

        var outcome = SignedDistanceFieldExport.Export(Dot, "dot", _data, "Sdf/Out", out string? path);

        Assert.Equal(SdfExportOutcome.Saved, outcome);
        Assert.Equal(Path.Combine(_data, "Sdf", "Out", "dot_sdf.png"), path);
        byte[] bytes = File.ReadAllBytes(path!);
        PngCodec.Decode(bytes, out int width, out int height);
        // The sprite is 3 by 2 and the field comes out 100 texels larger each way.
        Assert.Equal((103, 102), (width, height));
        // Whole-number division: a file under 1024 bytes is logged as 0Kb.
        Assert.Contains($"{bytes.Length / 1024}Kb was saved as: {path}", log.All);
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void An_existing_export_is_left_alone()
    {
        string path = Path.Combine(_data, "dot_sdf.png");
        // This is no PNG, so the file's existence alone must decide the skip, not its content.
        File.WriteAllText(path, "older");
        using var log = new LogRecorder();

        var outcome = SignedDistanceFieldExport.Export(Dot, "dot", _data, "", out _);

        Assert.Equal(SdfExportOutcome.Skipped, outcome);
        Assert.Equal("older", File.ReadAllText(path));
        Assert.Contains("dot_sdf.png already existed, skipping.", log.All);
    }

    /// <summary>
    /// "Sdf/../../outside" goes in before it climbs out, and a rooted folder such as "/tmp" would
    /// replace the data folder in Path.Combine. The name has a stricter rule than the folder:
    /// "sub/dot" is refused although it would stay inside.
    /// </summary>
    [Theory]
    [InlineData("dot", "../outside")]
    [InlineData("dot", "Sdf/../../outside")]
    [InlineData("dot", "/tmp")]
    [InlineData("../dot", "")]
    [InlineData("sub/dot", "")]
    [InlineData("..", "")]
    public void A_name_or_folder_that_leaves_the_data_folder_writes_nothing(string name, string folder)
    {
        // A name like "../dot" would land in the parent, so its whole tree is compared before and
        // after.
        string parent = Path.GetDirectoryName(_data)!;
        string[] before = Directory.GetFiles(parent, "*_sdf.png", SearchOption.AllDirectories);

        var outcome = SignedDistanceFieldExport.Export(Dot, name, _data, folder, out string? path);

        Assert.Equal(SdfExportOutcome.Refused, outcome);
        Assert.Null(path);
        Assert.Empty(Directory.EnumerateFileSystemEntries(_data));
        Assert.Equal(before, Directory.GetFiles(parent, "*_sdf.png", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData("link", "link")]
    [InlineData("link", "link/deeper")]
    [InlineData("Sdf/link", "Sdf/link")]
    [InlineData("hop", "hop")] // a link to a link inside that leads back out
    [InlineData("dangling", "dangling")]
    public void A_folder_that_resolves_outside_the_data_folder_writes_nothing(string link, string folder)
    {
        string outside = Directory.CreateTempSubdirectory("sdf-elsewhere-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(_data, "Sdf"));
            if (link == "hop")
            {
                Directory.CreateSymbolicLink(Path.Combine(_data, "inner"), outside);
                // The target is relative, so it resolves from the link's own folder to "inner".
                // Following only one link would look harmless; the second leads out.
                Directory.CreateSymbolicLink(Path.Combine(_data, "hop"), "inner");
            }
            else
            {
                // The dangling link points at a folder that does not exist yet, which an export
                // that creates missing folders could otherwise make outside.
                Directory.CreateSymbolicLink(Path.Combine(_data, link), link == "dangling" ? Path.Combine(outside, "not-yet") : outside);
            }

            var outcome = SignedDistanceFieldExport.Export(Dot, "dot", _data, folder, out string? path);

            Assert.Equal(SdfExportOutcome.Refused, outcome);
            Assert.Null(path);
            Assert.Empty(Directory.EnumerateFileSystemEntries(outside, "*", SearchOption.AllDirectories));
        }
        finally
        {
            // This folder is not under _data, so Dispose would not remove it.
            Directory.Delete(outside, recursive: true);
        }
    }

    [Fact]
    public void A_link_that_stays_inside_the_data_folder_is_followed()
    {
        Directory.CreateDirectory(Path.Combine(_data, "Real"));
        Directory.CreateSymbolicLink(Path.Combine(_data, "Alias"), Path.Combine(_data, "Real"));

        var outcome = SignedDistanceFieldExport.Export(Dot, "dot", _data, "Alias", out string? path);

        Assert.Equal(SdfExportOutcome.Saved, outcome);
        // The returned path goes through the link's target, Real, and not through Alias.
        Assert.Equal(Path.Combine(_data, "Real", "dot_sdf.png"), path);
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void A_failed_save_leaves_no_partial_file_behind()
    {
        // A folder where the file should go makes the final rename fail after the data was written.
        string path = Path.Combine(_data, "dot_sdf.png");
        Directory.CreateDirectory(path);

        // A folder at the path does not count as an existing export, or the call would return
        // Skipped instead of throwing. ThrowsAny also accepts types derived from IOException.
        Assert.ThrowsAny<IOException>(() => SignedDistanceFieldExport.Export(Dot, "dot", _data, "", out _));

        Assert.Equal(new[] { path }, Directory.GetFileSystemEntries(_data));
        Assert.Empty(Directory.GetFileSystemEntries(path));
    }
}
