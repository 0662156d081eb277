using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Config;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Shop;
using static Driftmark.Game.Rules.Progression.QuestModule;

namespace Driftmark.Game.Tutorial.Steps;

/// <summary>The end of the tutorial: the HUD is given back, the first quest tracked, and the manager removes itself.</summary>
public sealed class CompletedStep : TutorialStepState
{
    public override TutorialStep StateID => TutorialStep.Completed;

    public override void Enter()
    {
        ShellRules.Get<QuestModule>().SetQuestState(QuestParameterType.IsTracked, EyeControl.StartQuest, true);
        Restore();
        Buttons.EnableButton("Quest");
        Gestures.DeleteGesture();
        Targets.DeleteAllTargets();
        HideBubble();
        Manager.DestroyThis();
        if (Constants.IsProVersion && ShellRules.GetStartGift())
        {
            YesNoDialog.Show(GameLocalization.Localize("start_gift_title"), GameLocalization.Localize("start_gift_description"), GameLocalization.Localize("ok_key"));
        }

        // As if the shop's first tab had just been switched on, so the shop starts on it.
        var shop = SimpleUI.Instance?.Get<ShopManagerUI>();
        shop?.GetComponentInChildren<Toggle>(includeInactive: true)?.OnValueChanged.Invoke(true);
    }
}
