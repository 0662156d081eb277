/*
 * Gives RulesShell a do-nothing target, so rules code can call the shell without null checks
 * before one is connected, after Disconnect, and on a thread running a ScratchLoad.
 */
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Core.Presentation;

/// <summary>The rules layer's shell without a screen: keys stand for their texts, nothing is shown or reported.</summary>
public sealed class SilentRulesShell : IRulesShell
{
    /// <summary>
    /// Holds no state, so one instance can serve several threads at once.
    /// </summary>
    public static SilentRulesShell Instance { get; } = new();

    public string CurrentScene => string.Empty;

    public string Localize(string key) => key;

    public void Notify(string text, string? iconName = null)
    {
    }

    /// <summary>
    /// No window exists here, so the answer is false whatever the name.
    /// </summary>
    public bool IsWindowOnTop(string windowName) => false;

    public void OnInteracted(string source, string productId, int productCount, int characterLevel, string levelName)
    {
    }

    public void OnQuestTaken(string questId, int characterLevel, string levelName)
    {
    }

    public void OnQuestDone(string questId, int characterLevel, string levelName)
    {
    }

    public void MailObjectAdded(string itemId, int itemsAdded, string source, int characterLevel)
    {
    }

    /// <summary>
    /// The lines are neither read nor kept, so the caller may go on changing its dictionary.
    /// </summary>
    public void TradeStarted(string tradeId, int level, IReadOnlyDictionary<int, TradeIteInfo?> lines)
    {
    }

    public void TradeEnded(string tradeId, int level, IReadOnlyDictionary<string, int> reward)
    {
    }
}
