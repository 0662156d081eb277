namespace Driftmark.Game.Shell.Localization;

/// <summary>
/// Texts in the current language by key. Stand-in until the language tables are built: every key reads
/// as itself, which is also what a key missing from a table gives.
/// </summary>
public static class GameLocalization
{
    public static string Localize(string key) => key;
}
