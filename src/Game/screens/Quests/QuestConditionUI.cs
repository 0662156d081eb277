using System.Globalization;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Pictures;
using Driftmark.Game.Shell.Tooltip;

namespace Driftmark.Game.Screens.Quests;

/// <summary>One condition of the quest log's detail: picture, text and "have/target"; holding it shows its help.</summary>
public sealed class QuestConditionUI : Behaviour
{
    public const string OpenColor = "<color=#FF0000>";
    public const string ReachedColor = "<color=#FFFFFF>";

    public Label? _condText;
    public Label? _counterText;
    public QuestHintTouchHandler? _tipButton;
    public Image? _condImage;

    /// <summary>Set on rows that keep their picture (the HUD's).</summary>
    public bool _isOnHud;

    public void SetCondition(int counterHave, QuestModule.QuestConditionObj condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        if (!_isOnHud && _condImage is not null)
        {
            _condImage.Sprite = GameItem.LoadIcon(condition.IconName);
        }

        if (_condText is not null)
        {
            _condText.Text = string.Format(CultureInfo.InvariantCulture, "{0} ", GameLocalization.Localize(condition.ConditionInfo));
        }

        if (_counterText is not null)
        {
            _counterText.Text = CounterText(counterHave, condition.Counter);
        }

        _tipButton?.Setup(condition, GameObject);
    }

    /// <summary>The progress red while short of the target, white once reached, clamped to the target.</summary>
    public static string CounterText(int have, int target) => string.Format(
        CultureInfo.InvariantCulture,
        "{0}{1}<color=#E2DBC8>/{2}",
        have < target ? OpenColor : ReachedColor,
        Math.Min(have, target),
        target);
}
