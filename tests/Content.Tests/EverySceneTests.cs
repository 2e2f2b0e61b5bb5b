using HideSeek.App;
using Lantern;
using Lantern.Scenes;

namespace Content.Tests;

/// <summary>Every scene the game registers opens alone, headless, and runs a second without logging an error.</summary>
public sealed class EverySceneTests : IDisposable
{
    private const int Frames = 60;

    /// <summary>
    /// The one line the ad code writes at error level on an ordinary path, as its own developers chose: the
    /// consent region check, which the settings screen asks whenever it opens.
    /// </summary>
    private static readonly string[] RoutineAdErrors = { "Check User GDPR Area: " };
    private readonly string _dataFolder = Directory.CreateTempSubdirectory("hideseek-scenes-").FullName;

    public static TheoryData<string> SceneNames()
    {
        SceneProviders.RegisterAll(Launcher.GameAssemblies());
        var names = new TheoryData<string>();
        foreach (string name in SceneCatalog.Names.Order(StringComparer.Ordinal))
            names.Add(name);
        return names;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A service thread may still hold a file; the temp folder is cleaned by the system later.
        }
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void The_scene_runs_a_second_without_an_error(string scene)
    {
        Application.PersistentDataPath = _dataFolder;
        Preferences.Store = new MemoryPreferencesStore();
        SceneProviders.RegisterAll(Launcher.GameAssemblies());
        using var errors = new LogRecorder();
        using (var host = new HeadlessHost())
        {
            SceneManager.LoadScene(scene);
            host.Step(Frames);
        }
        var unexpected = errors.ErrorsAndExceptions.Where(line => !RoutineAdErrors.Any(routine => line.StartsWith(routine, StringComparison.Ordinal))).ToList();
        Assert.True(unexpected.Count == 0, $"{scene}: " + string.Join(" | ", unexpected));
    }
}
