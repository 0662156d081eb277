/*
 * Compares the en, es, pt and ru tables with one another and with the keys the game looks up. The
 * tables are read once into a static dictionary that the tests share. The key test requires
 * identical key sets, which is what lets the placeholder test index any language by an English key
 * and lets EveryDesignTextHasItsKeys look only at English.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Driftmark.Game.Rules.Data;

namespace Driftmark.Game.Tests.Content;

/// <summary>The four language tables: the same keys, every design text present, placeholders kept.</summary>
public partial class LocalizationContentTests
{
    private static readonly string[] Languages = ["en", "es", "pt", "ru"];

    /// <summary>Keys the rules layer shows by name.</summary>
    private static readonly string[] RulesKeys =
        ["added_key_format", "not_added_key_format", "buildingUI_NotEnought", "start_gift_title", "start_gift_description", "ok_key", "yes_button_key", "no_button_key"];

    /// <summary>Keys of the notices: the queue's big notices, the quest banners and the broken-item word.</summary>
    private static readonly string[] NoticeKeys =
        ["new_level", "go_on_ground", "goto_buildingSite", "new_quest_added_notif", "quest_reward_taken_notif_title", "broken_key"];

    /// <summary>
    /// Must stay below Languages: static initialisers run in textual order, and Languages would
    /// still be null here.
    /// </summary>
    private static readonly Dictionary<string, Dictionary<string, string>> Tables = Languages.ToDictionary(
        l => l,
        l => JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(GameContent.LocalizationPath(l)))!);

    [Fact]
    public void AllLanguagesHaveTheSameKeysAndNoEmptyText()
    {
        string[] english = [.. Tables["en"].Keys.Order(StringComparer.Ordinal)];

        foreach (string language in Languages)
        {
            // Both sides are sorted because a table lists its keys in file order, which may differ
            // between languages.
            Assert.Equal(english, Tables[language].Keys.Order(StringComparer.Ordinal));
            Assert.DoesNotContain(Tables[language], pair => string.IsNullOrWhiteSpace(pair.Value));
        }
    }

    [Fact]
    public void EveryTranslationKeepsThePlaceholdersOfEnglish()
    {
        foreach ((string key, string english) in Tables["en"])
        {
            string[] expected = Placeholders(english);
            foreach (string language in Languages)
            {
                Assert.True(expected.SequenceEqual(Placeholders(Tables[language][key])), language + " " + key + " changes its placeholders");
            }
        }
    }

    [Fact]
    public void EveryDesignTextHasItsKeys()
    {
        DefinitionSet data = GameContent.Data;
        // Gathers keys from the definitions, the two fixed lists and names built by suffix: a shop
        // resource with id x needs x_nameKey, x_descriptionKey, x_counterKey and
        // x_masterpackDescriptionKey.
        var keys = new List<string>(data.GetAllLocalizeKeys());
        keys.AddRange(RulesKeys);
        keys.AddRange(NoticeKeys);
        keys.AddRange(data.GetAll<QuestConditionsConfig>().SelectMany(c => new[] { c.ConditionInfo, c.ConditionHelpInfo }));
        keys.AddRange(data.GetAll<TradeConfig>().Select(t => t.Description));
        keys.AddRange(data.GetAll<ShopResource>().SelectMany(s => new[] { "_nameKey", "_descriptionKey", "_counterKey", "_masterpackDescriptionKey" }.Select(k => s.id + k)));
        keys.AddRange(data.GetAll<ShopResource>().Select(s => s.SpecialOffer).Where(r => r != "None").Distinct().Select(r => r + "_key"));
        // Floor 2 asks for canBuild_on_tier2_floor; Distinct keeps one key per floor.
        keys.AddRange(data.GetAll<FurnituresItems>().Select(f => "canBuild_on_tier" + f.Floor + "_floor").Distinct());

        Assert.Empty(keys.Where(k => !Tables["en"].ContainsKey(k)).Distinct());
    }

    // The HUD writes "{item} {word} " itself, so the word must not bring a placeholder of its own.
    [Fact]
    public void TheBrokenItemNoticeIsABareWordInEveryLanguage()
    {
        foreach (string language in Languages)
        {
            Assert.Empty(Placeholders(Tables[language]["broken_key"]));
        }
    }

    /// <summary>
    /// Sorted so that a translation may reorder its placeholders, while repeats still count: "{1}
    /// {0}" equals "{0} {1}", but "{0} {0}" does not equal "{0}".
    /// </summary>
    private static string[] Placeholders(string text) => [.. PlaceholderPattern().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal)];

    /// <summary>
    /// One digit in braces: {0} matches, {item} and {10} do not.
    /// </summary>
    [GeneratedRegex(@"\{\d\}")]
    private static partial Regex PlaceholderPattern();
}
