/*
 * Keeps the quest tracker in step with the quest module. OnEnable subscribes to statistics, quest
 * state, settings and language changes; these callbacks rebuild the rows through SetQuestInfo,
 * refresh them through UpdateQuestConditions, or open and close the panel through
 * UpdateTrackedQuest. While nothing is tracked, Update calls TakeNewQuest, which only sets the
 * tracked state; the panel changes when a ParameterQuestUpdatedEvent arrives. Rows are matched to
 * conditions by id, so they must be built for the tracked quest before a refresh.
 */
using System.Collections;
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Core.Events;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Settings;
using Driftmark.Game.Shell.Windows;
using static Driftmark.Game.Rules.Progression.QuestModule;

namespace Driftmark.Game.Screens.Quests;

/// <summary>
/// The HUD's quest tracker: the tracked quest's name and a row per condition (reached ones at the bottom),
/// or, once the quest is done, its take-reward state. Its arrow slides the rows out and in. While nothing is
/// tracked it picks a quest itself every two seconds. It is one of the places that ask the quest module to
/// check completion: on every statistics change that concerns the tracked quest.
/// </summary>
public sealed class HUDQuestManager : PopUp
{
    public const float ChoiceInterval = 2f;

    public Button? _openCloseButton;
    public GameObject? QuestPanel;
    public Image? _openCloseImage;
    public Label? _questName;
    public Label? _takeRewardQuestName;
    public RectTransform? _conditionPanel;
    public GameObject? _conditionObject;
    public GameObject? _questConditionParent;
    public GameObject? _questCompletedParent;
    /// <summary>
    /// SizeSlideButton takes the button's width from X here and the cap on its height from Y of
    /// _maxButtonSize.
    /// </summary>
    public Vector2 _startButtonSize = new(28f, 0f);
    public Vector2 _maxButtonSize = new(28f, 400f);

    private readonly List<QuestConditionHUD> _hudConditions = [];
    private QuestModule? _questModule;
    private StatisticModule? _statistics;
    private EventManager? _bus;
    /// <summary>
    /// Starting at the full interval makes the first Update with nothing tracked look for a quest
    /// at once instead of after two seconds.
    /// </summary>
    private float _timer = ChoiceInterval;

    /// <summary>The rows of the tracked quest, in the order they were made.</summary>
    public IReadOnlyList<QuestConditionHUD> Rows => _hudConditions;

    /// <summary>
    /// A null module counts as nothing tracked, so without the rules logic the tracker ends up
    /// hidden.
    /// </summary>
    public void StartCheckTrackedQuest()
    {
        if (_questModule?.GetTrackedQuest() is not null)
        {
            ShowQuest();
            return;
        }

        QuestPanel?.SetActive(false);
        HideQuest();
    }

    public void ShowQuest()
    {
        SetQuestInfo();
        // The button is bound to the opposite of the state just entered, so the next click undoes
        // it.
        Rebind(ShowOrHide.Hide);
        if (_openCloseImage is not null)
        {
            _openCloseImage.Transform.LocalScale = Vector3.One;
        }

        ShowWindow();
    }

    public void HideQuest()
    {
        Rebind(ShowOrHide.Show);
        if (_openCloseImage is not null)
        {
            // Negating the scale mirrors the arrow on both axes, which looks like a half turn.
            _openCloseImage.Transform.LocalScale = -Vector3.One;
        }

        DisableWindow();
    }

    public void SetQuestInfo()
    {
        var quest = _questModule?.GetTrackedQuest();
        if (quest is null)
        {
            return;
        }

        var name = GameLocalization.Localize(quest.QuestKeyName);
        if (_questName is not null)
        {
            _questName.Text = name;
        }

        if (_takeRewardQuestName is not null)
        {
            _takeRewardQuestName.Text = name;
        }

        SetQuestCondition(quest);
        if (IsActiveAndEnabled)
        {
            // Sizing waits in a routine because the height of the new rows is measured only at the
            // end of the frame.
            StartRoutine(SizeSlideButton());
        }

        CheckIsCompleted();
    }

    public void SetQuestCondition(Quest quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        if (_conditionPanel is null || _conditionObject is null)
        {
            return;
        }

        ScreenChildren.DestroyAfter(_conditionPanel, 1);

        // Rows left in the list could be found by UpdateQuestConditions in place of new ones with
        // the same condition id.
        _hudConditions.Clear();
        foreach (var (conditionId, condition) in quest.QuestConditions)
        {
            var row = Instantiate(_conditionObject, _conditionPanel).GetComponent<QuestConditionHUD>()!;
            // A template kept inactive still gives visible rows.
            row.GameObject.SetActive(true);
            row.ConditionId = conditionId;
            row.SetCondition(Progress(quest, conditionId, condition), condition.Counter, condition);
            _hudConditions.Add(row);
        }

        MoveReachedRowsDown(quest);
    }

    /// <summary>Refreshes the rows of the tracked quest, unless it has just been found completed.</summary>
    public void UpdateQuestConditions()
    {
        var quest = _questModule?.GetTrackedQuest();
        // The check has effects of its own: it switches between the condition and reward parts,
        // and opens the window when the quest is done.
        if (quest is null || CheckIsCompleted())
        {
            return;
        }

        foreach (var (conditionId, condition) in quest.QuestConditions)
        {
            // First throws when no row carries the id, so SetQuestCondition must already have
            // built the rows of this same quest.
            var row = _hudConditions.First(r => r.ConditionId == conditionId);
            row.SetCondition(Progress(quest, conditionId, condition), condition.Counter, condition);
        }

        MoveReachedRowsDown(quest);
    }

    /// <summary>The statistics callback: only a change of an item one of the tracked quest's conditions counts refreshes.</summary>
    public void UpdateQuestConditions(ActionType type, string? itemId, int count)
    {
        var quest = _questModule?.GetTrackedQuest();
        if (quest is null || _questModule!.GetQuestState(QuestParameterType.IsCompleted, quest.QuestId))
        {
            return;
        }

        foreach (var condition in quest.QuestConditions.Values)
        {
            // The action type and count are ignored, and a null item id never refreshes.
            if (itemId is not null && condition.ItemIds.Contains(itemId))
            {
                UpdateQuestConditions();
                // One refresh covers all rows, so the first matching condition is enough.
                return;
            }
        }
    }

    /// <summary>Asks the module to check the tracked quest and shows the matching state; true when it is completed.</summary>
    public bool CheckIsCompleted()
    {
        var quest = _questModule?.GetTrackedQuest();
        if (quest is null)
        {
            return false;
        }

        _questModule!.CheckQuestCompleted(quest);
        // Read after the check, so a completion recorded by it shows at once.
        var completed = _questModule.GetQuestState(QuestParameterType.IsCompleted, quest.QuestId);
        _questCompletedParent?.SetActive(completed);
        _questConditionParent?.SetActive(!completed);
        if (completed)
        {
            ShowWindow();
        }

        return completed;
    }

    /// <summary>With nothing tracked, the first active quest that is new, done or paid becomes tracked.</summary>
    public void TakeNewQuest()
    {
        if (_questModule is null || _questModule.GetTrackedQuest() is not null)
        {
            return;
        }

        foreach (var quest in _questModule.GetActiveQuests())
        {
            var id = quest.QuestId;
            // A quest that is seen but neither completed nor paid is passed over, so it is not
            // picked automatically.
            if (!_questModule.GetQuestState(QuestParameterType.IsSeen, id)
                || _questModule.GetQuestState(QuestParameterType.IsCompleted, id)
                || _questModule.GetQuestState(QuestParameterType.IsRewardTaken, id))
            {
                _questModule.SetQuestState(QuestParameterType.IsTracked, id, true);
                return;
            }
        }
    }

    public void TrackedQuestUpdatedHandler(ParameterQuestUpdatedEvent e) => UpdateTrackedQuest(e.QuestParameterType, e.QuestID, e.StateValue);

    /// <summary>
    /// The tracked branch does not compare questId, since ShowQuest reads the tracked quest from
    /// the module; a taken reward closes the panel only if it belongs to that quest.
    /// </summary>
    public void UpdateTrackedQuest(QuestParameterType type, string questId, bool value)
    {
        if (type == QuestParameterType.IsTracked)
        {
            if (value)
            {
                ShowQuest();
            }
            else
            {
                HideQuest();
            }

            QuestPanel?.SetActive(value);
        }
        else if (type == QuestParameterType.IsRewardTaken && _questModule?.GetTrackedQuest()?.QuestId == questId)
        {
            HideQuest();
            QuestPanel?.SetActive(false);
        }
    }

    protected override void OnEnable()
    {
        if (ShellRules.Logic is not { } logic)
        {
            return;
        }

        _questModule = logic.Get<QuestModule>();
        _statistics = logic.Get<StatisticModule>();
        _statistics.onStatsChanged += UpdateQuestConditions;
        _bus = logic.EventManager;
        _bus.SubscribeTo<ParameterQuestUpdatedEvent>(TrackedQuestUpdatedHandler);
        SettingsController.onSettingsUpdated += SetQuestInfo;

        // The settings window stores the language before it changes it: the texts follow the change itself too.
        GameLocalization.OnLocalizationChanged += SetQuestInfo;
        // Changes made while this was disabled may have gone unheard, so the state is read afresh
        // from the module.
        StartCheckTrackedQuest();
    }

    protected override void Start()
    {
        base.Start();
        Rebind(ShowOrHide.Show);
        StartCheckTrackedQuest();
    }

    protected override void Update()
    {
        base.Update();
        if (_questModule is null || _questModule.GetTrackedQuest() is not null)
        {
            return;
        }

        // The timer stands still while a quest is tracked. If one becomes tracked at 1.5 seconds
        // and is later dropped, the next choice comes after about 0.5 more.
        _timer += Time.DeltaTime;
        if (_timer > ChoiceInterval)
        {
            TakeNewQuest();
            // Reset even when no quest qualified, so the active quests are scanned once per
            // interval and not every frame.
            _timer = 0f;
        }
    }

    protected override void OnDisable()
    {
        // These events are static and were not taken from the logic, so they are released before
        // its null check; a handler left behind would keep this object reachable and still be
        // called.
        SettingsController.onSettingsUpdated -= SetQuestInfo;
        GameLocalization.OnLocalizationChanged -= SetQuestInfo;
        if (ShellRules.Logic is null)
        {
            return;
        }

        if (_statistics is not null)
        {
            _statistics.onStatsChanged -= UpdateQuestConditions;
        }

        if (_questModule is not null)
        {
            _bus?.UnSubscribeTo<ParameterQuestUpdatedEvent>(TrackedQuestUpdatedHandler);
        }
    }

    /// <summary>
    /// OnEnable sets the module and the statistics together, so a caller holding a tracked quest
    /// has both.
    /// </summary>
    private int Progress(Quest quest, int conditionId, QuestConditionObj condition) =>
        QuestProgress.Of(_questModule!, _statistics!, quest, conditionId, condition);

    // Reached conditions stand below the open ones, in condition order.
    private void MoveReachedRowsDown(Quest quest)
    {
        foreach (var row in _hudConditions)
        {
            var condition = quest.QuestConditions[row.ConditionId];
            if (Progress(quest, row.ConditionId, condition) >= condition.Counter)
            {
                // Moving in list order keeps the reached rows in order: with A and C of A, B, C
                // reached, the rows go to B, C, A and then B, A, C.
                row.Transform.SetAsLastSibling();
            }
        }
    }

    private void Rebind(ShowOrHide action)
    {
        if (_openCloseButton is null)
        {
            return;
        }

        // Clearing first keeps the previous action from running beside the new one; it drops the
        // click sound too, which is added again below.
        _openCloseButton.OnClick.RemoveAllListeners();
        _openCloseButton.OnClick.AddListener(action == ShowOrHide.Show ? ShowQuest : HideQuest);
        _openCloseButton.OnClick.AddListener(InterfaceSound.Play);
    }

    private IEnumerator SizeSlideButton()
    {
        yield return new WaitEndOfFrame();
        if (_conditionPanel is not null && _openCloseButton is not null)
        {
            // The rows are laid out when drawn; the panel's height is wanted now.
            LayoutRebuilder.ForceRebuildLayoutImmediate(_conditionPanel);
            // With a panel height of 300, a lossy scale of 2 and a cap of 400, 600 becomes 400; a
            // canvas factor of 2 then gives a button 200 high, placed at Y -100.
            var height = Math.Min(_conditionPanel.Rect.Height * _conditionPanel.LossyScale.Y, _maxButtonSize.Y);
            // Without a window manager or canvas the height is used undivided.
            var scale = SimpleUI.Instance?.GetCanvas()?.ScaleFactor ?? 1f;
            var button = _openCloseButton.RectTransform;
            button.SizeDelta = new Vector2(_startButtonSize.X, height / scale);
            button.AnchoredPosition = new Vector2(button.AnchoredPosition.X, -0.5f * height / scale);
            LayoutRebuilder.ForceRebuildLayoutImmediate(button);
        }

        // Ends every routine on this component, including another sizing queued in the same frame,
        // so a routine added to this class would be cut off here as well.
        StopAllRoutines();
    }

    /// <summary>
    /// Names what the next click will do, not the present state.
    /// </summary>
    private enum ShowOrHide
    {
        Show,
        Hide,
    }
}
