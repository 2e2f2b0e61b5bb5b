using Lantern;

namespace Game.Tests.Sdk;

/// <summary>Points the data folder at a fresh temporary folder for one test, then puts it back and deletes it.</summary>
internal sealed class TemporaryDataFolder : IDisposable
{
    private readonly string _previous;

    public TemporaryDataFolder()
    {
        _previous = Application.PersistentDataPath;
        FullPath = Path.Combine(Path.GetTempPath(), "hideseek-sdk-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(FullPath);
        Application.PersistentDataPath = FullPath;
    }

    public string FullPath { get; }

    public string PathOf(string fileName) => Path.Combine(FullPath, fileName);

    public void Write(string fileName, string text) => File.WriteAllText(PathOf(fileName), text);

    public string[] ReadLines(string fileName) =>
        File.Exists(PathOf(fileName)) ? File.ReadAllLines(PathOf(fileName)) : Array.Empty<string>();

    public void Dispose()
    {
        Application.PersistentDataPath = _previous;
        try
        {
            Directory.Delete(FullPath, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder harms nothing.
        }
    }
}
