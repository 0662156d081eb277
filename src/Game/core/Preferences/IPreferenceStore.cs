namespace Driftmark.Game.Core.Preferences;

/// <summary>The game's key-value preferences as the rules layer uses them.</summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    string GetString(string key, string defaultValue);

    void SetString(string key, string value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes the store to disk now.</summary>
    void Save();
}
