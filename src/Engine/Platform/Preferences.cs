namespace Driftmark.Engine.Platform;

/// <summary>
/// The game's preference store in the data folder. It follows <see cref="Application.PersistentDataPath"/>:
/// when the folder changes, pending changes are saved to the old folder and the new folder's file is read.
/// The hosts save it on pause and on quit; <see cref="Save"/> writes at once.
/// </summary>
public static class Preferences
{
    private static PreferenceStore? _store;
    private static string? _folder;

    public static PreferenceStore Store
    {
        get
        {
            var folder = Application.PersistentDataPath;
            if (_store is null || !string.Equals(_folder, folder, StringComparison.Ordinal))
            {
                _store?.Save();
                _store = new PreferenceStore(Path.Combine(folder, PreferenceStore.DefaultFileName));
                _folder = folder;
            }
            return _store;
        }
    }

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>Writes pending changes; false (with a log line) when the file could not be written.</summary>
    public static bool Save() => _store?.Save() ?? true;
}
