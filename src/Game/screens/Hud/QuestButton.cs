using Anal;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Screens.Quests;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Text;
using Driftmark.Game.Shell.Windows;
using static Driftmark.Game.Rules.Progression.QuestModule;

namespace Driftmark.Game.Screens.Hud;

/// <summary>
/// The HUD button of the quest log; its badge counts the active quests not seen yet, once a second, when it
/// also asks the module to check every active quest. Set to take the reward on a tap, it pays a completed
/// tracked quest without opening the log.
/// </summary>
public sealed class QuestButton : Behaviour
{
    public const float CountInterval = 1f;

    public bool _takeRewardOnTap;
    public Label? _countOfNotif;
    public GameObject? _badge;
    public Button? _button;

    private QuestModule? _questModule;

    public void ShowQuestManagerUI()
    {
        SimpleUI.Instance?.Show<QuestManagerUI>();
        if (_questModule is not null)
        {
            AnalManager.OnQuestOpen(_questModule.GetActiveQuests().Count, ShellRules.GetLvl(), SceneNames.CurrentScene);
        }
    }

    public void ButtonClickHandler()
    {
        var tracked = _questModule?.GetTrackedQuest();
        if (tracked is not null && _questModule!.GetQuestState(QuestParameterType.IsCompleted, tracked.QuestId))
        {
            _questModule.CollectReward(tracked.QuestId);
            return;
        }

        ShowQuestManagerUI();
    }

    public void UpdateNotifCounter()
    {
        if (_questModule is null)
        {
            return;
        }

        var unseen = 0;
        foreach (var quest in _questModule.GetActiveQuests())
        {
            if (!_questModule.GetQuestState(QuestParameterType.IsSeen, quest.QuestId))
            {
                unseen++;
            }

            _questModule.CheckQuestCompleted(quest);
        }

        if (_countOfNotif is not null && _badge is not null)
        {
            _countOfNotif.Text = IntToStringCacher.GetString(unseen);
            _badge.SetActive(unseen > 0);
        }
    }

    protected override void Start()
    {
        if (_button is not null)
        {
            _button.OnClick.RemoveAllListeners();
            _button.OnClick.AddListener(_takeRewardOnTap ? ButtonClickHandler : ShowQuestManagerUI);
            _button.OnClick.AddListener(InterfaceSound.Play);
        }

        if (ShellRules.Logic is null)
        {
            return;
        }

        _questModule = ShellRules.Get<QuestModule>();
        InvokeRepeating(UpdateNotifCounter, 0f, CountInterval);
    }
}
