namespace Lantern;

/// <summary>
/// Small typed settings that survive restarts. Each key holds one value of one type (int, float or
/// string); reading it through another type's getter gives the default, and setting it through
/// another type's setter replaces both value and type.
/// </summary>
public interface IPreferencesStore
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0f);

    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes pending changes. False when they could not be written (already logged); never throws.</summary>
    bool Save();
}
