using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Core.Presentation;

/// <summary>
/// What the rules layer asks of the screen: texts in the player's language, small notices, whether a window
/// is on top, the name of the scene, and the analytics reports of its modules. The rules host connects the
/// game's shell at start; until then <see cref="RulesShell.Current"/> answers silently.
/// </summary>
public interface IRulesShell
{
    /// <summary>The name of the active scene, the level name of the reports.</summary>
    string CurrentScene { get; }

    /// <summary>The text of a localisation key in the current language; the key itself when it has none.</summary>
    string Localize(string key);

    /// <summary>Queues a small HUD notice; <paramref name="iconName"/> names a picture of the item atlas, or none.</summary>
    void Notify(string text, string? iconName = null);

    /// <summary>Whether the window of that class name is open and no other open window lies above it.</summary>
    bool IsWindowOnTop(string windowName);

    void OnInteracted(string source, string productId, int productCount, int characterLevel, string levelName);

    void OnQuestTaken(string questId, int characterLevel, string levelName);

    void OnQuestDone(string questId, int characterLevel, string levelName);

    void MailObjectAdded(string itemId, int itemsAdded, string source, int characterLevel);

    void TradeStarted(string tradeId, int level, IReadOnlyDictionary<int, TradeIteInfo?> lines);

    void TradeEnded(string tradeId, int level, IReadOnlyDictionary<string, int> reward);
}
