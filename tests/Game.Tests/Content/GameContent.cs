/*
 * Reads the shipped definitions file on first use and parses it from that same text, keeping both
 * in static lazies so that the tests of one run share a single copy.
 */
using Driftmark.Game.Rules.Data;

namespace Driftmark.Game.Tests.Content;

/// <summary>The game's own content files as shipped next to the tests.</summary>
internal static class GameContent
{
    private static readonly Lazy<string> ExportText = new(() => File.ReadAllText(Definitions.DefaultFilePath));
    private static readonly Lazy<DefinitionSet> Loaded = new(() => DefinitionsLoader.Load(ExportText.Value));

    public static string Export => ExportText.Value;

    public static DefinitionSet Data => Loaded.Value;

    public static string LocalizationPath(string language) =>
        Path.Combine(AppContext.BaseDirectory, "content", "Localization", language + ".json");
}
