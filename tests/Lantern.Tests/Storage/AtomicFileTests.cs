namespace Lantern.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose()
    {
        AtomicFile.BeforeRename = null;
        _folder.Dispose();
    }

    [Fact]
    public void WriteCreatesMissingFoldersAndReplacesTheOldFile()
    {
        string path = _folder.PathOf("exports/record.json");
        AtomicFile.WriteAllText(path, "first");
        AtomicFile.WriteAllText(path, "second");

        Assert.Equal("second", File.ReadAllText(path));
        Assert.Equal(new[] { path }, Directory.GetFiles(_folder.PathOf("exports")));
    }

    [Fact]
    public void FailureBeforeTheRenameLeavesTheOldFileAndNoTemporaryFile()
    {
        string path = _folder.PathOf("shot.png");
        AtomicFile.WriteAllBytes(path, new byte[] { 1, 2, 3 });
        string? temporary = null;
        AtomicFile.BeforeRename = file =>
        {
            temporary = file;
            Assert.Equal(new byte[] { 9, 9 }, File.ReadAllBytes(file));
            throw new IOException("disk gone");
        };

        Assert.Throws<IOException>(() => AtomicFile.WriteAllBytes(path, new byte[] { 9, 9 }));

        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(path));
        Assert.Equal(_folder.FullPath, Path.GetDirectoryName(temporary));
        Assert.Equal(new[] { path }, Directory.GetFiles(_folder.FullPath));
    }
}
