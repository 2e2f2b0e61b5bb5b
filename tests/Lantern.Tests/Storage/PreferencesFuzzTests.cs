/*
 * Feeds 2000 seeded mutations of a valid preferences file to FilePreferencesStore and checks that
 * each is either read quietly or set aside with one warning. Whether the file still exists after
 * loading tells the two outcomes apart, and the assertions branch on it.
 */
namespace Lantern.Tests.Storage;

public sealed class PreferencesFuzzTests : IDisposable
{
    private const string Valid = """
        {
          "version": 1,
          "entries": {
            "COUNT": { "int": 42 },
            "MUSIC": { "float": "0.75" },
            "PLAIN": { "float": 0.5 },
            "NAME": { "string": "player one" },
            "USER_DATA": { "string": "{\"stageId\":3,\"newGame\":1}" }
          }
        }
        """;

    private readonly TemporaryFolder _folder = new();
    private readonly LogRecorder _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Damaged_files_give_their_values_or_empty_preferences_with_a_warning()
    {
        int index = 0;
        foreach (string text in Mutations.OfJson(Valid, 2000, seed: 14))
        {
            // Each case gets its own folder, so a saved or .corrupt file from one mutation cannot
            // be taken for another's.
            string path = _folder.PathOf($"case{index++}/preferences.json");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
            // The recorder is shared by the whole loop, so only the difference in its count
            // belongs to this case.
            int warningsBefore = _log.Warnings.Count;
            FilePreferencesStore? store = null;

            Mutations.Guarded(text, () => store = new FilePreferencesStore(path));

            int warnings = _log.Warnings.Count - warningsBefore;
            if (File.Exists(path))
            {
                // Read as it stands: nothing said, and what it held saves and reads back the same.
                Assert.Equal(0, warnings);
                store!.SetString("FUZZ", "x");
                Assert.True(store.Save());
                var again = new FilePreferencesStore(path);
                Assert.Equal(store.GetInt("COUNT", -7), again.GetInt("COUNT", -7));
                Assert.Equal(store.GetString("NAME", "?"), again.GetString("NAME", "?"));
            }
            else
            {
                Assert.Equal(1, warnings);
                Assert.False(store!.HasKey("COUNT"));
                // The refused text must survive unchanged beside the old path, so nothing the user
                // had is lost.
                Assert.Equal(text, File.ReadAllText(path + ".corrupt"));
            }
        }
    }
}
