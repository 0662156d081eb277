/*
 * Forwards each call to the platform's static preferences class and holds no state of its own, so
 * the rules layer depends only on the interface.
 */
using Driftmark.Engine.Platform;
using Driftmark.Game.Core.Preferences;

namespace Driftmark.Game.Core.Host;

/// <summary>The platform's preference file, as the rules layer sees it.</summary>
public sealed class EnginePreferenceStore : IPreferenceStore
{
    public static readonly EnginePreferenceStore Instance = new();

    private EnginePreferenceStore()
    {
    }

    /// <summary>
    /// The full name is needed: inside this namespace, plain Preferences resolves to the
    /// Driftmark.Game.Core.Preferences namespace before the using directives are considered.
    /// </summary>
    public bool HasKey(string key) => Driftmark.Engine.Platform.Preferences.HasKey(key);

    public string GetString(string key, string defaultValue) => Driftmark.Engine.Platform.Preferences.GetString(key, defaultValue);

    public void SetString(string key, string value) => Driftmark.Engine.Platform.Preferences.SetString(key, value);

    public void DeleteKey(string key) => Driftmark.Engine.Platform.Preferences.DeleteKey(key);

    public void DeleteAll() => Driftmark.Engine.Platform.Preferences.DeleteAll();

    public void Save()
    {
        // A false result ends as a logged warning, so callers get no sign that the write failed.
        if (!Driftmark.Engine.Platform.Preferences.Save())
        {
            Log.Warning("The preferences could not be written.");
        }
    }
}
