/*
 * Lets the rules layer reach the shell through IRulesShell without knowing the classes that do the
 * work. Each member hands its arguments to a static service or the window manager and keeps
 * nothing, so the object has no state and calls need no order. The analytics members pass their
 * values on unchanged.
 */
using Anal;
using Driftmark.Game.Core.Presentation;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Shell.Rules;

/// <summary>The game's shell behind the rules layer's port: localisation, HUD notices, the window manager, analytics.</summary>
public sealed class GameRulesShell : IRulesShell
{
    /// <summary>
    /// One shared object is enough because the class holds no fields of its own.
    /// </summary>
    public static GameRulesShell Instance { get; } = new();

    public string CurrentScene => SceneNames.CurrentScene;

    public string Localize(string key) => GameLocalization.Localize(key);

    /// <summary>
    /// Without an icon name nothing is loaded and the notice gets a null icon; otherwise the name
    /// is resolved to a picture first.
    /// </summary>
    public void Notify(string text, string? iconName = null) =>
        HUDView.Notify(text, iconName is null ? null : NoticeIcons.Load(iconName));

    // Without a window manager (a headless game) no window covers the HUD; none is made just to ask.
    public bool IsWindowOnTop(string windowName) => SimpleUI.HasInstance && SimpleUI.Instance!.IsLastActiveSibling(windowName);

    public void OnInteracted(string source, string productId, int productCount, int characterLevel, string levelName) =>
        AnalManager.OnInteracted(source, productId, productCount, characterLevel, levelName);

    public void OnQuestTaken(string questId, int characterLevel, string levelName) => AnalManager.OnQuestTaken(questId, characterLevel, levelName);

    public void OnQuestDone(string questId, int characterLevel, string levelName) => AnalManager.OnQuestDone(questId, characterLevel, levelName);

    public void MailObjectAdded(string itemId, int itemsAdded, string source, int characterLevel) =>
        AnalManager.MailObjectAdded(itemId, itemsAdded, source, characterLevel);

    /// <summary>
    /// The line values may be null, and they are forwarded that way.
    /// </summary>
    public void TradeStarted(string tradeId, int level, IReadOnlyDictionary<int, TradeIteInfo?> lines) => AnalManager.TradeStarted(tradeId, level, lines);

    public void TradeEnded(string tradeId, int level, IReadOnlyDictionary<string, int> reward) => AnalManager.TradeEnded(tradeId, level, reward);
}
