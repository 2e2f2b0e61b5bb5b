/*
 * Checks that AtomicFile replaces files whole or not at all, for one file and for a group. The
 * BeforeRename hook lets a test look at the temporary file or throw at the point where the new
 * data is written but not yet in place. Most tests end by listing the folder, which shows that no
 * temporary file stayed behind.
 */
namespace Lantern.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose()
    {
        // Both hooks are static, so one left set would also act on writes made by later tests.
        AtomicFile.BeforeRename = null;
        FolderSync.Flushed = null;
        _folder.Dispose();
    }

    [Fact]
    public void Write_creates_missing_folders_and_replaces_the_old_file()
    {
        string path = _folder.PathOf("exports/record.json");
        AtomicFile.WriteAllText(path, "first");
        AtomicFile.WriteAllText(path, "second");

        Assert.Equal("second", File.ReadAllText(path));
        // The target is the only file in the folder, so the second write replaced it and both
        // temporary files are gone.
        Assert.Equal(new[] { path }, Directory.GetFiles(_folder.PathOf("exports")));
    }

    [Fact]
    public void Failure_before_the_rename_leaves_the_old_file_and_no_temporary_file()
    {
        string path = _folder.PathOf("shot.png");
        AtomicFile.WriteAllBytes(path, new byte[] { 1, 2, 3 });
        string? temporary = null;
        AtomicFile.BeforeRename = file =>
        {
            temporary = file;
            // A mismatch here throws an assertion exception, not an IOException, so the
            // Assert.Throws below would fail and not hide it.
            Assert.Equal(new byte[] { 9, 9 }, File.ReadAllBytes(file));
            throw new IOException("disk gone");
        };

        Assert.Throws<IOException>(() => AtomicFile.WriteAllBytes(path, new byte[] { 9, 9 }));

        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(path));
        // The temporary file sits beside its target, which keeps the rename within one file
        // system, where it can replace the target in one step.
        Assert.Equal(_folder.FullPath, Path.GetDirectoryName(temporary));
        Assert.Equal(new[] { path }, Directory.GetFiles(_folder.FullPath));
    }

    [Fact]
    public void The_folder_is_flushed_after_the_rename_before_the_write_returns()
    {
        string path = _folder.PathOf("save.json");
        var flushedWithTheNewFile = new List<string>();
        FolderSync.Flushed = folder =>
        {
            // The hook is static and may report other folders. Requiring the file to exist at its
            // final path counts only flushes made after the rename.
            if (folder == _folder.FullPath && File.Exists(path))
            {
                lock (flushedWithTheNewFile)
                    flushedWithTheNewFile.Add(File.ReadAllText(path));
            }
        };

        AtomicFile.WriteAllText(path, "new");

        Assert.Equal(["new"], flushedWithTheNewFile);
    }

    [Fact]
    public void Write_all_writes_nothing_when_one_target_is_a_folder()
    {
        _folder.Write("a.json", "old a");
        // The folder blocks the second of three targets, so the test covers a file before the
        // obstacle and one after it.
        Directory.CreateDirectory(_folder.PathOf("b.json"));

        var error = Assert.Throws<IOException>(() => AtomicFile.WriteAll(
            [(_folder.PathOf("a.json"), "new a"u8.ToArray()), (_folder.PathOf("b.json"), "new b"u8.ToArray()), (_folder.PathOf("c.json"), "new c"u8.ToArray())]));

        Assert.Contains("is a folder", error.Message);
        Assert.Equal("old a", File.ReadAllText(_folder.PathOf("a.json")));
        Assert.False(File.Exists(_folder.PathOf("c.json")));
        // GetFiles does not list folders, so b.json is absent here though it still exists.
        Assert.Equal([_folder.PathOf("a.json")], Directory.GetFiles(_folder.FullPath));
    }

    [Fact]
    public void Write_all_puts_back_what_it_replaced_when_a_later_rename_fails()
    {
        _folder.Write("a.json", "old a");
        int renames = 0;
        AtomicFile.BeforeRename = _ =>
        {
            // Failing at the third rename means that earlier ones have already taken effect and
            // must be undone.
            if (++renames == 3)
                throw new IOException("disk gone");
        };

        Assert.Throws<IOException>(() => AtomicFile.WriteAll(
            [(_folder.PathOf("a.json"), "new a"u8.ToArray()), (_folder.PathOf("b.json"), "new b"u8.ToArray()), (_folder.PathOf("c.json"), "new c"u8.ToArray())]));

        Assert.Equal("old a", File.ReadAllText(_folder.PathOf("a.json")));
        // a.json had an old version to bring back; b.json had none, so undoing it means removing
        // the file.
        Assert.False(File.Exists(_folder.PathOf("b.json")));
        Assert.Equal([_folder.PathOf("a.json")], Directory.GetFiles(_folder.FullPath));
    }
}
