using Anal;
using Driftmark.Engine;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Rules;

namespace Driftmark.Game.Actors.Interactions;

/// <summary>Upgrades a built piece by one level on "Build": pays the next level, counts it, raises the piece and saves the site.</summary>
public sealed class BuildUpgradeInteraction : UpgradePanelInteraction
{
    public override void Run(GameObject interactor)
    {
        if (Upgrade() is not { } item)
        {
            return;
        }

        ShellRules.Get<StatisticModule>().StoreStatitic(ActionType.Build, item.Id, 1);
        AnalManager.OnUpgrade(item.Id, ShellRules.GetLvl(), SceneNames.CurrentScene);
        Raise();
        SaveSoon();
    }
}
