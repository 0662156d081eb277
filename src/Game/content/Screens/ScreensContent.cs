using Driftmark.Engine;
using Driftmark.Game.Screens.Craft;
using Driftmark.Game.Screens.Hud;
using Driftmark.Game.Screens.Quests;
using Driftmark.Game.Screens.Skills;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Content.Screens;

/// <summary>The craft window, the quest log and its help bubble, the two perk windows and their sounds; the HUD component island scenes carry.</summary>
public static class ScreensContent
{
    public static void Register()
    {
        Resources.Register(SimpleUI.TemplatePrefix + nameof(CraftView), CraftTemplate.Build);
        Resources.Register(SimpleUI.TemplatePrefix + nameof(QuestManagerUI), QuestLogTemplate.Build);
        Resources.Register(SimpleUI.TemplatePrefix + nameof(QuestHintPanelUI), QuestHintTemplate.Build);
        Resources.Register(SimpleUI.TemplatePrefix + nameof(RewardWindow), PerkTemplates.Choice);
        Resources.Register(SimpleUI.TemplatePrefix + nameof(PerksView), PerkTemplates.Overview);
        ScreenSounds.Register();
    }

    public static void RegisterSceneTypes(SceneTypeRegistry types)
    {
        ArgumentNullException.ThrowIfNull(types);
        types.RegisterComponent<LevelUiInitializer>();
    }
}
