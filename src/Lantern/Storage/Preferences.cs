namespace Lantern;

/// <summary>
/// The game's preferences. Forwards to <see cref="Store"/>: an in-memory store until the host
/// installs the file store in the data folder; the host also saves on focus loss and on quit.
/// </summary>
public static class Preferences
{
    private static volatile IPreferencesStore _store = new MemoryPreferencesStore();

    public static IPreferencesStore Store
    {
        get => _store;
        set => _store = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Where the host keeps the file store: "preferences.json" in the data folder.</summary>
    public static string DefaultFilePath => Path.Combine(Application.PersistentDataPath, "preferences.json");

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    public static bool Save() => Store.Save();
}
