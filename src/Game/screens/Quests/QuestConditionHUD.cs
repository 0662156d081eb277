using System.Globalization;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Shell.Localization;

namespace Driftmark.Game.Screens.Quests;

/// <summary>One condition row of the HUD's quest tracker: its text and "have/target", crossed once reached.</summary>
public sealed class QuestConditionHUD : Behaviour
{
    public const float ReachedAlpha = 0.3f;

    public Label? _condText;
    public Label? _counterText;
    public Image? _crossImage;

    /// <summary>The condition's key in its quest's condition map.</summary>
    public int ConditionId { get; set; }

    public void SetCondition(int counterHave, int counterTo, QuestModule.QuestConditionObj condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var reached = counterHave >= counterTo;
        if (_crossImage is not null)
        {
            _crossImage.Enabled = reached;
        }

        if (reached)
        {
            // A reached row stays faded: the alpha is never set back.
            counterHave = counterTo;
            if (_condText is not null)
            {
                _condText.Alpha = ReachedAlpha;
            }

            if (_counterText is not null)
            {
                _counterText.Alpha = ReachedAlpha;
            }
        }

        if (_condText is not null)
        {
            _condText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", GameLocalization.Localize(condition.ConditionInfo));
        }

        if (_counterText is not null)
        {
            _counterText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", counterHave, counterTo);
        }
    }
}
