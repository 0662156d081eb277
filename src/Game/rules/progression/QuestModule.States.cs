using System.Globalization;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Core.Presentation;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Config;

namespace Driftmark.Game.Rules.Progression;

// Quest flags with their side effects, requirements and the reward.
public sealed partial class QuestModule
{
    /// <summary>Days a quest reward that did not fit waits in the mail box, in seconds.</summary>
    public const long RewardMailLifeTime = 2592000;

    /// <exception cref="InvalidOperationException">The quest has no record.</exception>
    /// <exception cref="ArgumentOutOfRangeException">"type" is not one of the five flags.</exception>
    public bool GetQuestState(QuestParameterType type, string id)
    {
        var record = Record(id);
        return type switch
        {
            QuestParameterType.IsCompleted => record.IsCompleted,
            QuestParameterType.IsRewardTaken => record.IsRewardTaken,
            QuestParameterType.IsTracked => record.IsTracked,
            QuestParameterType.IsTaken => record.IsTaken,
            QuestParameterType.IsSeen => record.IsSeen,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
        };
    }

    /// <summary>
    /// Sets a flag with its effects, then announces it. Completing pays an auto-reward quest, or untracks
    /// every other quest; both happen only when the flag turns true.
    /// </summary>
    /// <exception cref="InvalidOperationException">The quest has no record.</exception>
    /// <exception cref="ArgumentOutOfRangeException">"type" is not one of the five flags.</exception>
    [SharedLogicCommand]
    public void SetQuestState(QuestParameterType type, string id, bool value)
    {
        var record = Record(id);
        switch (type)
        {
            case QuestParameterType.IsCompleted:
                SetCompleted(record, id, value);
                break;
            case QuestParameterType.IsRewardTaken:
                if (value && !record.IsRewardTaken)
                {
                    SharedLogic.EventManager.PushEvent(new QuestRewardTakenEvent(GetQuestByID(id)!));
                }

                record.IsRewardTaken = value;
                if (value && record.IsTracked)
                {
                    SetQuestState(QuestParameterType.IsTracked, id, false);
                }

                break;
            case QuestParameterType.IsTracked:
                foreach (var other in Records)
                {
                    other!.IsTracked = false;
                }

                record.IsTracked = value;
                break;
            case QuestParameterType.IsTaken:
                if (value && !record.IsTaken)
                {
                    SharedLogic.EventManager.PushEvent(new QuestTakedEvent(GetQuestByID(id)!));
                    RulesShell.Current.OnQuestTaken(id, _expModul.GetLvl(), RulesShell.Current.CurrentScene);
                }

                record.IsTaken = value;
                break;
            case QuestParameterType.IsSeen:
                record.IsSeen = value;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, null);
        }

        OnQuestStateUpdated(type, id, value);
    }

    /// <summary>
    /// Pays a completed quest's reward once: items to the inventory and what does not fit to the mail box,
    /// then experience and coins.
    /// </summary>
    /// <exception cref="InvalidOperationException">The design has no such quest.</exception>
    public void CollectReward(string id)
    {
        var config = _allQuestConfigs.First(c => c.Id == id);
        var record = Record(id);
        if (!record.IsCompleted)
        {
            Debug.LogWarning("Try to get reawt from not completed quest");
            return;
        }

        if (record.IsRewardTaken)
        {
            return;
        }

        var inventory = SharedLogic.Get<PlayerInventoryModule>();
        foreach (var (item, count) in config.QuestRewardItem ?? [])
        {
            int added = inventory.Add(item, count, 0, 1f);
            if (added < count)
            {
                SharedLogic.Get<MailStorageModule>().AddItem(item, count - added, id, false, RewardMailLifeTime);
            }
        }

        _expModul.AddExp(config.QuestRewardExp);
        SharedLogic.Get<MoneyModule>().AddMoney((uint)Math.Max(config.QuestRewardMoney, 0));
        SetQuestState(QuestParameterType.IsRewardTaken, id, true);
        SetQuestState(QuestParameterType.IsTracked, id, false);
    }

    private void SetCompleted(QuestContainerObj record, string id, bool value)
    {
        if (!value)
        {
            record.IsCompleted = false;
            return;
        }

        if (record.IsCompleted)
        {
            return;
        }

        RulesShell.Current.OnQuestDone(id, _expModul.GetLvl(), RulesShell.Current.CurrentScene);
        record.IsCompleted = true;
        if (GetQuestByID(id)?.AutoReward == true)
        {
            CollectReward(id);
        }
        else
        {
            foreach (var other in Records)
            {
                if (!ReferenceEquals(other, record))
                {
                    other!.IsTracked = false;
                }
            }
        }
    }

    private bool CheckRequiresByType(ActionType kind, ConfigUtils.CompareType compare, string requirement) => kind switch
    {
        ActionType.PlayerEnergy => ConfigUtils.CompareByType(compare, _energyModul.GetCurrentEnergy(), Number(requirement)),
        ActionType.Buildings => _buildModul.HasBuildId(Number(requirement)),
        ActionType.PlayerLevel => ConfigUtils.CompareByType(compare, _expModul.GetLvl(), Number(requirement)),
        ActionType.OpenRegion or ActionType.SessionCount => false,
        ActionType.QuestComplete => Find(requirement) is { IsRewardTaken: true },
        _ => throw new InvalidOperationException("Condition Type is not valid!"),
    };

    private static int Number(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    private void OnQuestStateUpdated(QuestParameterType type, string id, bool value) =>
        SharedLogic.EventManager.PushEvent(new ParameterQuestUpdatedEvent(type, id, value));
}
