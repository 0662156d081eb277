/*
 * Copies the player's level into a label each frame, fetching the experience module on the first
 * frame that has both the label and the rules logic and keeping it from then on.
 */
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Text;

namespace Driftmark.Game.Screens.Inventory;

/// <summary>The player's level, read every frame.</summary>
public sealed class LevelAndNameView : Behaviour
{
    public Label? _level;

    private ExperienceModule? _playerStats;

    protected override void Update()
    {
        if (_level is null || ShellRules.Logic is null)
        {
            return;
        }

        _playerStats ??= ShellRules.Get<ExperienceModule>();
        _level.Text = IntToStringCacher.GetString(_playerStats.GetLvl());
    }
}
