namespace Lantern;

/// <summary>
/// Preferences kept in one JSON file (see <see cref="PreferencesFileFormat"/>), read once at
/// construction and written by <see cref="Save"/> through <see cref="AtomicFile"/>. A file that
/// cannot be read is moved aside to "&lt;path&gt;.corrupt" (".corrupt.2" and on when that is taken) and the store starts empty, so a bad file
/// costs the settings but never the game's start-up, and the old text stays there to look at.
/// Start-up may have the file read on a worker while it goes on (<c>loadInBackground</c>); the first
/// use of the store then waits for that read.
/// </summary>
public sealed class FilePreferencesStore : IPreferencesStore
{
    private readonly Task<PreferenceTable> _loading;
    // Held across the whole write so two saves from different threads cannot finish out of order
    // and leave the older contents on the disk.
    private readonly object _saveGate = new();
    // A table fresh from the file has no changes of its own.
    private long _savedChangeCount;

    public FilePreferencesStore(string path, bool loadInBackground = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FilePath = Path.GetFullPath(path);
        string fullPath = FilePath;
        _loading = loadInBackground
            ? Task.Run(() => new PreferenceTable(Load(fullPath)))
            : Task.FromResult(new PreferenceTable(Load(fullPath)));
    }

    public string FilePath { get; }

    private PreferenceTable Table => _loading.GetAwaiter().GetResult();

    public int GetInt(string key, int defaultValue = 0) => Table.Get(key, defaultValue);

    public void SetInt(string key, int value) => Table.Set(key, value);

    public float GetFloat(string key, float defaultValue = 0f) => Table.Get(key, defaultValue);

    public void SetFloat(string key, float value) => Table.Set(key, value);

    public string GetString(string key, string defaultValue = "") => Table.Get(key, defaultValue);

    public void SetString(string key, string value) => Table.Set(key, value);

    public bool HasKey(string key) => Table.Contains(key);

    public void DeleteKey(string key) => Table.Remove(key);

    public void DeleteAll() => Table.Clear();

    public bool Save()
    {
        lock (_saveGate)
        {
            var (values, changeCount) = Table.Snapshot();
            if (changeCount == _savedChangeCount)
                return true;
            try
            {
                AtomicFile.WriteAllText(FilePath, PreferencesFileFormat.Write(values));
            }
            catch (Exception exception)
            {
                // Saves run on focus loss and on quit; throwing there would lose the rest of the
                // shutdown. The changes stay pending, so the next save tries again.
                Log.Error($"Preferences: could not save {FilePath}: {exception.Message}");
                return false;
            }

            _savedChangeCount = changeCount;
            return true;
        }
    }

    private static Dictionary<string, object> Load(string path)
    {
        AtomicFile.DeleteLeftovers(path);
        if (StoredFile.KindOf(path) == FileKind.Missing)
            return new Dictionary<string, object>(StringComparer.Ordinal);

        string reason;
        try
        {
            string text = StoredFile.ReadAllText(path);
            if (PreferencesFileFormat.TryRead(text, out var values, out reason))
                return values;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            reason = exception.Message;
        }

        MoveAside(path, reason);
        return new Dictionary<string, object>(StringComparer.Ordinal);
    }

    private static void MoveAside(string path, string reason)
    {
        try
        {
            string? aside = StoredFile.MoveAside(path);
            if (aside is null)
            {
                Log.Warning($"Preferences: {path} could not be read ({reason}); it stays where it is, as {StoredFile.MaxAsideCopies} bad copies are kept already; started with empty preferences.");
                return;
            }

            Log.Warning($"Preferences: {path} could not be read ({reason}); moved it to {aside} and started with empty preferences.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Preferences: {path} could not be read ({reason}) nor moved aside ({exception.Message}); started with empty preferences.");
        }
    }
}
