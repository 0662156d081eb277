using Driftmark.Engine;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Rules;

namespace Driftmark.Game.Screens.Rewards;

/// <summary>
/// The daily chest's reward: claimed, it mails the day's lootboxes first and then says so in a message (a
/// message asked for while another dialog is open is dropped, the reward is not), and marks itself used so
/// the spawner takes it away.
/// </summary>
public sealed class DailyChest : Behaviour
{
    public const string TitleKey = "daily_reward_get_title";
    public const string TextKey = "daily_reward_get_description";
    public const string OkKey = "ok_key";

    private bool _isGarbageCollected;

    public void Show()
    {
        if (_isGarbageCollected)
        {
            return;
        }

        ShellRules.Logic!.Get<TradeIslandModule>().GetRewardForDailyLootbox();
        YesNoDialog.Show(GameLocalization.Localize(TitleKey), GameLocalization.Localize(TextKey), GameLocalization.Localize(OkKey));
        _isGarbageCollected = true;
    }

    public bool IsGarbageCollected() => _isGarbageCollected;
}
