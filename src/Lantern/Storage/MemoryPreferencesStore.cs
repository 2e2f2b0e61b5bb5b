/*
 * Passes each call to one PreferenceTable, which does the locking and the null-key checks, and
 * never touches the disk.
 */
namespace Lantern;

/// <summary>Preferences that live only as long as the process: the default store, and the one tests use.</summary>
public sealed class MemoryPreferencesStore : IPreferencesStore
{
    private readonly PreferenceTable _table = new();

    /// <summary>
    /// The default's type picks T in Get, so a key holding a float gives defaultValue here, not a
    /// converted number.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => _table.Get(key, defaultValue);

    public void SetInt(string key, int value) => _table.Set(key, value);

    public float GetFloat(string key, float defaultValue = 0f) => _table.Get(key, defaultValue);

    public void SetFloat(string key, float value) => _table.Set(key, value);

    public string GetString(string key, string defaultValue = "") => _table.Get(key, defaultValue);

    public void SetString(string key, string value) => _table.Set(key, value);

    public bool HasKey(string key) => _table.Contains(key);

    public void DeleteKey(string key) => _table.Remove(key);

    public void DeleteAll() => _table.Clear();

    /// <summary>
    /// There is no file to fall behind, so no save can fail.
    /// </summary>
    public bool Save() => true;
}
