namespace Driftmark.Game.Core.Preferences;

/// <summary>The preference store the rules layer reads and writes; the program connects the platform's store.</summary>
public static class RulesPreferences
{
    private static IPreferenceStore _current = new MemoryPreferenceStore();

    public static IPreferenceStore Current
    {
        get => _current;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _current = value;
        }
    }
}
