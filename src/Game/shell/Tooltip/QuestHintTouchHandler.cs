using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Screens.Quests;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Shell.Tooltip;

/// <summary>
/// A press on a quest condition opens its help bubble, filled for this condition, or closes it when it is
/// open. The bubble is brought to the top by itself, so no window-shown notice goes out.
/// </summary>
public sealed class QuestHintTouchHandler : Behaviour, IPointerDownHandler
{
    private QuestModule.QuestConditionObj? _questConditionsConfig;
    private GameObject? _conditionObj;
    private Vector2 _positionDown;
    private QuestHintPanelUI? _hintPanel;

    public Vector2 PositionDown => _positionDown;

    public void Setup(QuestModule.QuestConditionObj config, GameObject conditionObject)
    {
        _questConditionsConfig = config;
        _conditionObj = conditionObject;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        _positionDown = eventData.Position;
        _hintPanel = SimpleUI.Instance!.GetOrCreate<QuestHintPanelUI>();
        var open = _hintPanel.GameObject.ActiveSelf;
        if (!open)
        {
            _hintPanel.SetQuestNotification(_questConditionsConfig, _conditionObj);
        }

        _hintPanel.GameObject.SetActive(!open);
        _hintPanel.Transform.SetAsLastSibling();
    }
}
