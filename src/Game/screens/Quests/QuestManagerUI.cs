/*
 * Lists the active quests and drives the chosen one's detail and buttons. Start waits for the end
 * of the frame, fetches the quest module and calls Configure, which builds the rows and hands one
 * quest to ChooseQuest; that fills the detail and lets UpdateButtons bind the buttons. Quest
 * states live in the module and are read back after each change, while this class holds the rows
 * and the current choice. Once a list with quests has been built, enabling the log again rebuilds
 * it.
 */
using System.Collections;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Windows;
using static Driftmark.Game.Rules.Progression.QuestModule;

namespace Driftmark.Game.Screens.Quests;

/// <summary>
/// The quest log: the active quests in a list and the chosen one's detail, with the buttons to track it on
/// the HUD or, once it is done, to collect its reward. Building the list asks the module to check every
/// quest, so opening the log can complete quests.
/// </summary>
public sealed class QuestManagerUI : Behaviour
{
    public const string TrackKey = "track_quest";
    public const string StopTrackKey = "stop_track_quest";

    public Transform? _questListPanel;
    public GameObject? _noQuestPanel;
    public GameObject? _questListObject;
    public QuestInfoIU? _questInfo;
    public Button? _trackButton;
    public Label? _trackButtonText;
    public Button? _collectRewardButton;
    public Button? _exitButton;

    /// <summary>
    /// Filled and cleared together with _order: the map finds a quest's row, and the list keeps the
    /// module's order, which a dictionary does not promise.
    /// </summary>
    private readonly Dictionary<Quest, QuestItem> _allQuestsList = [];
    private readonly List<Quest> _order = [];
    private QuestModule? _questModule;
    private Quest? _currentQuest;
    private bool _initialized;

    /// <summary>The quest shown in the detail.</summary>
    public Quest? CurrentQuest => _currentQuest;

    /// <summary>The listed quests, in list order.</summary>
    public IReadOnlyList<Quest> Quests => _order;

    public QuestItem RowOf(Quest quest) => _allQuestsList[quest];

    public void Configure()
    {
        // The module is null until StartWhenFramed has found the rules, so a call before then does
        // nothing.
        if (_questModule is null || _questListPanel is null || _questListObject is null)
        {
            return;
        }

        _allQuestsList.Clear();
        _order.Clear();
        ScreenChildren.DestroyAfter(_questListPanel);

        foreach (var quest in _questModule.GetActiveQuests())
        {
            var copy = Instantiate(_questListObject, _questListPanel);
            copy.SetActive(true);
            var row = copy.GetComponent<QuestItem>()!;
            var shown = quest;
            row.SetQuest(quest.QuestIconName, quest.QuestKeyName, !State(QuestParameterType.IsSeen, quest), () => _questInfo?.SetQuestInfo(shown), () => ChooseQuest(shown));
            row.SetTrackedHighlight(State(QuestParameterType.IsTracked, quest));
            // The check runs for each row before ChooseQuest below, because UpdateButtons reads
            // the stored IsCompleted state.
            row.SetQuestCompleted(_questModule.CheckQuestCompleted(quest));
            // Adding to the list only when the map accepts the quest keeps both at the same
            // entries, even if the module returned one twice.
            if (_allQuestsList.TryAdd(quest, row))
            {
                _order.Add(quest);
            }
        }

        _noQuestPanel?.SetActive(_order.Count == 0);
        if (_order.Count > 0)
        {
            _initialized = true;
            // The tracked quest wins; without one the first in the list is chosen. CollectReward
            // relies on this choice.
            ChooseQuest(_questModule.GetTrackedQuest() ?? _order[0]);
            return;
        }

        _questInfo?.DisableInfoPanel();
        _trackButton?.GameObject.SetActive(false);
        _collectRewardButton?.GameObject.SetActive(false);
    }

    /// <exception cref="KeyNotFoundException">The quest has no row (it is not active).</exception>
    public void ChooseQuest(Quest quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        foreach (var row in _allQuestsList.Values)
        {
            row.HighlighQuest(false);
        }

        // The flag is written before the row's new mark is set from it further down, so choosing a
        // quest clears its mark.
        if (!State(QuestParameterType.IsSeen, quest))
        {
            _questModule!.SetQuestState(QuestParameterType.IsSeen, quest.QuestId, true);
        }

        _currentQuest = quest;
        _questInfo?.SetQuestInfo(quest);
        // Pass only a listed quest: the seen flag, _currentQuest and the detail are already set
        // when this lookup runs.
        var chosen = _allQuestsList[quest];
        chosen.HighlighQuest(true);
        chosen.SetNotificationQuest(!State(QuestParameterType.IsSeen, quest));
        UpdateButtons(quest);
    }

    /// <summary>
    /// Binds the buttons anew from the quest's stored state, so it has to run again after the
    /// choice or the tracked state changes.
    /// </summary>
    public void UpdateButtons(Quest quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        var completed = State(QuestParameterType.IsCompleted, quest);
        if (completed && _collectRewardButton is not null)
        {
            // The old handlers go first; otherwise one click would also collect for the quests
            // chosen earlier.
            _collectRewardButton.OnClick.RemoveAllListeners();
            _collectRewardButton.OnClick.AddListener(() => CollectReward(quest));
            _collectRewardButton.OnClick.AddListener(InterfaceSound.Play);
        }

        var tracked = State(QuestParameterType.IsTracked, quest);
        if (_trackButtonText is not null)
        {
            // The label's localising component keeps the key, so the caption follows a change of language.
            _trackButtonText.Text = tracked ? StopTrackKey : TrackKey;
            // The component is added the first time and found again later. CacheKey has to follow
            // the assignment of the key to the label's text.
            var localized = _trackButtonText.GetComponent<LocalizedLabel>() ?? _trackButtonText.GameObject.AddComponent<LocalizedLabel>();
            localized.CacheKey();
        }

        if (_trackButton is not null)
        {
            _trackButton.OnClick.RemoveAllListeners();
            // The direction is fixed when the handler is bound: a tracked quest gets "stop", an
            // untracked one "track". The handler acts on _currentQuest and ends in UpdateButtons,
            // which binds the opposite direction for the next click.
            _trackButton.OnClick.AddListener(tracked ? () => SetChosenQuestTracked(false) : () => SetChosenQuestTracked(true));
            _trackButton.OnClick.AddListener(InterfaceSound.Play);
        }

        SetButtonsState(completed);
    }

    /// <summary>
    /// Shows one button at a time: collect for a completed quest, track for an unfinished one.
    /// </summary>
    public void SetButtonsState(bool isCompleted)
    {
        _collectRewardButton?.GameObject.SetActive(isCompleted);
        _trackButton?.GameObject.SetActive(!isCompleted);
    }

    public void SetChosenQuestTracked(bool state)
    {
        if (_allQuestsList.Count == 0 || _currentQuest is null)
        {
            return;
        }

        // Clearing all marks first leaves at most the chosen row marked, and none when state is
        // false.
        foreach (var row in _allQuestsList.Values)
        {
            row.SetTrackedHighlight(false);
        }

        _questModule!.SetQuestState(QuestParameterType.IsTracked, _currentQuest.QuestId, state);
        _allQuestsList[_currentQuest].SetTrackedHighlight(state);
        UpdateButtons(_currentQuest);
    }

    /// <summary>Pays the quest's reward, rebuilds the list (the quest has left it) and tracks the quest the rebuild chose.</summary>
    public void CollectReward(Quest quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        _questModule!.CollectReward(quest.QuestId);
        Configure();
        // Works on the quest Configure has just chosen. If A is collected and B remains with
        // nothing tracked, B is chosen and becomes tracked; if the list is now empty, the call
        // returns without touching the module.
        SetChosenQuestTracked(true);
    }

    protected override void Start() => StartRoutine(StartWhenFramed());

    protected override void OnEnable()
    {
        // False on the first enable, which comes before Start has fetched the module;
        // StartWhenFramed does that first build.
        if (_initialized)
        {
            Configure();
        }
    }

    private IEnumerator StartWhenFramed()
    {
        yield return new WaitEndOfFrame();
        if (ShellRules.Logic is null)
        {
            yield break;
        }

        _questModule = ShellRules.Get<QuestModule>();
        // Added without clearing first, which is enough because this routine is started once, from
        // Start.
        _exitButton?.OnClick.AddListener(Close);
        _exitButton?.OnClick.AddListener(InterfaceSound.Play);
        Configure();
    }

    private void Close() => GameObject.SetActive(false);

    private bool State(QuestParameterType type, Quest quest) => _questModule!.GetQuestState(type, quest.QuestId);
}
