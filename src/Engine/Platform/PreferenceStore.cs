namespace Driftmark.Engine.Platform;

/// <summary>
/// Key-value preferences of ints, floats and strings kept in one JSON file. Changes stay in memory until
/// <see cref="Save"/>, which replaces the file atomically (the previous file is kept as ".bak").
/// A file that cannot be read falls back to the backup; a broken file is moved aside, never overwritten.
/// Main thread only.
/// </summary>
public sealed class PreferenceStore
{
    public const string DefaultFileName = "preferences.json";

    private Dictionary<string, PreferenceValue> _values;

    public PreferenceStore(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        _values = Load();
    }

    public string FilePath { get; }

    /// <summary>True while changes have not been written.</summary>
    public bool IsDirty { get; private set; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
            IsDirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0)
            return;
        _values.Clear();
        IsDirty = true;
    }

    /// <summary>The int under <paramref name="key"/>; the default when missing or of another kind.</summary>
    public int GetInt(string key, int defaultValue = 0)
        => _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "")
        => _values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? throw new ArgumentNullException(nameof(value))));

    /// <summary>Writes pending changes; on failure logs, keeps the old file and the changes, and returns false.</summary>
    public bool Save()
    {
        if (!IsDirty)
            return true;
        try
        {
            AtomicFile.Write(FilePath, PreferenceFile.Encode(_values), keepBackup: true);
            IsDirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("preferences not saved: " + e.Message);
            return false;
        }
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == value)
            return;
        _values[key] = value;
        IsDirty = true;
    }

    private Dictionary<string, PreferenceValue> Load()
    {
        if (TryRead(FilePath, out var values, out var fault))
            return values;
        if (fault is null)
            return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);

        MoveAside(fault);
        var backup = FilePath + AtomicFile.BackupSuffix;
        if (TryRead(backup, out values, out var backupFault))
        {
            Log.Warning("preferences restored from the backup " + backup);
            IsDirty = true;
            return values;
        }
        if (backupFault is not null)
            Log.Warning("preference backup unreadable too (" + backupFault + "); starting empty");
        return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
    }

    /// <summary>True with the values when the file reads; false with no fault when it does not exist.</summary>
    private static bool TryRead(string path, out Dictionary<string, PreferenceValue> values, out string? fault)
    {
        values = null!;
        fault = null;
        try
        {
            if (!File.Exists(path))
                return false;
            values = PreferenceFile.Decode(File.ReadAllBytes(path));
            return true;
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            fault = e.Message;
            return false;
        }
    }

    private void MoveAside(string fault)
    {
        try
        {
            var aside = BrokenFile.MoveAside(FilePath);
            Log.Error("preference file broken (" + fault + "); moved aside to " + Path.GetFileName(aside) + ", starting empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("preference file broken (" + fault + ") and could not be moved aside: " + e.Message);
        }
    }
}
