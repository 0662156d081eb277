using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Pictures;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Screens.Quests;

/// <summary>One row of the quest log's list: the quest's picture and name, and marks for chosen, tracked, done and new.</summary>
public sealed class QuestItem : Behaviour
{
    public Image? _questImage;
    public Label? _questName;
    public Button? _questItemButton;
    public Image? _highlightFrame;
    public Image? _trackedImage;
    public Image? _completeImage;
    public Image? _notificationImage;

    public bool IsChosenQuest => _highlightFrame is not null && _highlightFrame.GameObject.ActiveSelf && _highlightFrame.Enabled;

    /// <summary>
    /// Picture by sprite name, the localised name, the row's actions (then the click), and the new mark
    /// enabled by <paramref name="isSeen"/> (callers pass the negation of the seen flag).
    /// </summary>
    public void SetQuest(string questImageName, string questName, bool isSeen, params Action[] buttonAction)
    {
        ArgumentNullException.ThrowIfNull(buttonAction);
        if (_questImage is not null)
        {
            _questImage.Sprite = GameItem.LoadIcon(questImageName);
        }

        if (_questName is not null)
        {
            _questName.Text = GameLocalization.Localize(questName);
        }

        if (_questItemButton is not null)
        {
            _questItemButton.OnClick.RemoveAllListeners();
            foreach (var action in buttonAction)
            {
                _questItemButton.OnClick.AddListener(action);
            }

            _questItemButton.OnClick.AddListener(InterfaceSound.Play);
        }

        SetNotificationQuest(isSeen);
    }

    public void HighlighQuest(bool state) => Show(_highlightFrame, state);

    public void SetTrackedHighlight(bool state) => Show(_trackedImage, state);

    public void SetQuestCompleted(bool state) => Show(_completeImage, state);

    public void SetNotificationQuest(bool state) => Show(_notificationImage, state);

    private static void Show(Image? image, bool state)
    {
        if (image is not null)
        {
            image.Enabled = state;
        }
    }
}
