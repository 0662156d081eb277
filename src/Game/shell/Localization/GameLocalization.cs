using System.Text.Json;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Shell.Settings;

namespace Driftmark.Game.Shell.Localization;

/// <summary>
/// Texts in the current language by key. The table is read lazily from "Localization/&lt;language&gt;" and
/// replaced only by a table that parsed whole; a language without a table falls back to English.
/// </summary>
public static class GameLocalization
{
    public const string RESOURCE_PATH = "Localization";

    private static readonly JsonSerializerOptions ReadOptions = new() { AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip };
    private static Dictionary<string, string>? _localizationMap;
    private static Action? _onLocalizationChanged;

    /// <summary>The languages; the names are the resource names, the numbers the stored setting.</summary>
    public enum LanguageType
    {
        en = 0,
        es = 1,
        pt = 2,
        ru = 3,
    }

    /// <summary>Raised after every table that was loaded.</summary>
    public static event Action OnLocalizationChanged
    {
        add => _onLocalizationChanged += value;
        remove => _onLocalizationChanged -= value;
    }

    /// <summary>The language whose table is loaded, when one is.</summary>
    public static LanguageType? CurrentLanguage { get; private set; }

    /// <summary>The text of <paramref name="key"/>; the key itself when the table has no text for it.</summary>
    public static string Localize(string key)
    {
        if (_localizationMap is null)
        {
            Initialize(ClampLanguage(SettingsController.GetSettingsByType(SettingsController.SettingsType.LanguageNumber)));
        }

        return _localizationMap is not null && _localizationMap.TryGetValue(key, out var text) && !string.IsNullOrEmpty(text)
            ? text
            : key;
    }

    /// <summary>Loads the table of a language (English when it has none); a table that does not parse keeps the old one.</summary>
    public static void Initialize(LanguageType language)
    {
        var text = Resources.LoadText(RESOURCE_PATH + "/" + language);
        if (text is null && language != LanguageType.en)
        {
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Localization at path {0}/{1} not founded, English is used", RESOURCE_PATH, language));
            language = LanguageType.en;
            text = Resources.LoadText(RESOURCE_PATH + "/" + language);
        }

        if (text is null)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Localization at path {0}/{1} not founded", RESOURCE_PATH, language));
            return;
        }

        Dictionary<string, string>? table;
        try
        {
            table = JsonSerializer.Deserialize<Dictionary<string, string>>(text, ReadOptions);
        }
        catch (JsonException e)
        {
            Log.Error("Localization " + language + " is broken, the texts in use stay: " + e.Message);
            return;
        }

        if (table is null)
        {
            Log.Error("Localization " + language + " is empty, the texts in use stay");
            return;
        }

        _localizationMap = table;
        CurrentLanguage = language;
        RaiseOnLocalizationChanged();
    }

    public static void ChangeLanguage(LanguageType language) => Initialize(language);

    /// <summary>Changes to a stored language number, clamped to the known languages.</summary>
    public static void ChangeLanguage(int languageNumber) => Initialize(ClampLanguage(languageNumber));

    public static bool IsInitialized() => _localizationMap is not null;

    /// <summary>The language of the system: Portuguese, Russian and Spanish have tables, everything else reads English.</summary>
    public static LanguageType GetDefaultLanguage() => FromSystemLanguage(Application.SystemLanguage);

    public static LanguageType FromSystemLanguage(string systemLanguage) => systemLanguage switch
    {
        "pt" => LanguageType.pt,
        "ru" => LanguageType.ru,
        "es" => LanguageType.es,
        _ => LanguageType.en,
    };

    public static void RaiseOnLocalizationChanged() => _onLocalizationChanged?.Invoke();

    public static LanguageType ClampLanguage(float languageNumber) =>
        (LanguageType)Math.Clamp((int)languageNumber, (int)LanguageType.en, (int)LanguageType.ru);

    /// <summary>Forgets the table and the listeners, as at process start.</summary>
    internal static void ResetForTests()
    {
        _localizationMap = null;
        CurrentLanguage = null;
        _onLocalizationChanged = null;
    }
}
