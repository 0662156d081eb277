using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Shell.Config;

namespace Driftmark.Game.Rules.Progression;

/// <summary>
/// Quests from the design, with a small saved record per quest: its flags and the statistic values its
/// conditions count from. A quest is taken the first time it is seen active, completed when a caller finds
/// every condition met, and paid at once (auto reward) or when the player collects.
/// </summary>
[SaveName("ConcreteSharedLogic.Modules.QuestModule")]
public sealed partial class QuestModule : ModuleBase<QuestContainer>
{
    private readonly EnergyModule _energyModul;
    private readonly BuildModule _buildModul;
    private readonly ExperienceModule _expModul;
    private readonly StatisticModule _statsModule;
    private readonly List<Quest> _allQuests = [];
    private List<QuestConfig> _allQuestConfigs = [];

    public QuestModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
        ArgumentNullException.ThrowIfNull(sharedLogic);
        _energyModul = sharedLogic.Get<EnergyModule>();
        _buildModul = sharedLogic.Get<BuildModule>();
        _expModul = sharedLogic.Get<ExperienceModule>();

        // No quest operation uses these two; they are made with the quest module all the same, so a new
        // game's first save holds them.
        _ = sharedLogic.Get<RaftTravelModule>();
        _ = sharedLogic.Get<RandomIslandsGeneratorModule>();
        _statsModule = sharedLogic.Get<StatisticModule>();
    }

    private List<QuestContainerObj?> Records => State.AllQuests!;

    /// <summary>
    /// The quests whose reward is not taken and that are taken or whose requirements all hold, in design
    /// order; each is taken here if it was not.
    /// </summary>
    public List<Quest> GetActiveQuests()
    {
        var active = new List<Quest>();
        foreach (var quest in _allQuests)
        {
            var record = Record(quest.QuestId);
            if (record.IsRewardTaken)
            {
                continue;
            }

            int holding = 0;
            foreach (var require in quest.Requires)
            {
                if (CheckRequiresByType(require.RequiresType, require.CompareType, require.Reqirement))
                {
                    holding++;
                }
            }

            if (holding == quest.Requires.Count || record.IsTaken)
            {
                active.Add(quest);
                TakeQuest(quest);
            }
        }

        return active;
    }

    /// <summary>The quest of the first tracked record, or none.</summary>
    /// <remarks>The HUD asks every frame: plain loops, nothing allocated.</remarks>
    public Quest? GetTrackedQuest()
    {
        foreach (var record in Records)
        {
            if (!record!.IsTracked)
            {
                continue;
            }

            foreach (var quest in _allQuests)
            {
                if (HashHelper.ComputeHash(quest.QuestId) == record.QuestId)
                {
                    return quest;
                }
            }

            return null;
        }

        return null;
    }

    public Quest? GetQuestByID(string id) => _allQuests.Find(q => q.QuestId == id);

    /// <summary>
    /// Completes a taken quest whose conditions are all met. A quest never taken has nothing counted yet and
    /// is not completed.
    /// </summary>
    public bool CheckQuestCompleted(Quest quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        var record = Record(quest.QuestId);
        if (!record.IsTaken)
        {
            return false;
        }

        foreach (var (index, condition) in quest.QuestConditions)
        {
            if (ComputeQuestStatisticConditionCounter(condition) - record.StartCounters![index] < condition.Counter)
            {
                return false;
            }
        }

        SetQuestState(QuestParameterType.IsCompleted, quest.QuestId, true);
        return true;
    }

    /// <summary>The statistic value a condition of a taken quest counts from.</summary>
    /// <exception cref="KeyNotFoundException">The quest is not taken or has no such condition.</exception>
    public int GetQuestStartCounters(string id, int conditionIndex) => Record(id).StartCounters![conditionIndex];

    protected override void MakeDefaultStateProtected() => State = new QuestContainer { AllQuests = [] };

    protected override void AfterSetState()
    {
        State.AllQuests ??= [];
        Records.RemoveAll(static r => r is null);
        foreach (var record in Records)
        {
            record!.StartCounters ??= [];
        }

        SetQuests();
        FixNegativeConditionCountersDelta();
    }

    private void SetQuests()
    {
        _allQuestConfigs = Definitions.GetAll<QuestConfig>();
        var conditions = Definitions.GetAll<QuestConditionsConfig>();
        var requires = Definitions.GetAll<QuestRequiresConfig>();
        _allQuests.Clear();
        foreach (var config in _allQuestConfigs)
        {
            var quest = new Quest
            {
                QuestId = config.Id,
                QuestIconName = config.QuestIconName,
                QuestKeyName = config.GetNameKey(),
                QuestDescriptionKey = config.GetDescriptionKey(),
                FromStart = config.FromStart,
                QuestRewardItem = config.QuestRewardItem,
                QuestRewardExp = config.QuestRewardExp,
                QuestRewardMoney = config.QuestRewardMoney,
                AutoReward = config.AutoReward,
            };
            foreach (var row in conditions.Where(c => c.QuestId == config.Id))
            {
                quest.QuestConditions.Add(quest.QuestConditions.Count, new QuestConditionObj
                {
                    Type = EnumNames.Parse<ActionType>(row.ActionType),
                    ActionString = row.ActionString,
                    ConditionInfo = row.ConditionInfo,
                    ConditionHelpInfo = row.ConditionHelpInfo,
                    ItemIds = row.ItemIds ?? [],
                    IconName = row.IconId,
                    Counter = row.Counter,
                });
            }

            foreach (var row in requires.Where(r => r.QuestId == config.Id))
            {
                quest.Requires.Add(new RequireCond
                {
                    RequiresType = EnumNames.Parse<ActionType>(row.QuestRequiresType),
                    CompareType = EnumNames.Parse<ConfigUtils.CompareType>(row.CompareType),
                    Reqirement = row.Requirement,
                });
            }

            _allQuests.Add(quest);
            if (Find(config.Id) is null)
            {
                AddQuest(config.Id);
            }
        }
    }

    /// <summary>Appends a fresh record for the quest: no flag set, nothing counted.</summary>
    [SharedLogicCommand]
    public void AddQuest(string id) => Records.Add(new QuestContainerObj { QuestId = HashHelper.ComputeHash(id), StartCounters = [] });

    // A statistic that went down (furniture removed) never leaves negative progress; a condition that a taken
    // quest gained in a later design counts like the quest's others did when it was taken.
    private void FixNegativeConditionCountersDelta()
    {
        foreach (var quest in _allQuests)
        {
            var record = Find(quest.QuestId);
            if (record is not { IsTaken: true })
            {
                continue;
            }

            foreach (var (index, condition) in quest.QuestConditions)
            {
                int sum = ComputeQuestStatisticConditionCounter(condition);
                if (!record.StartCounters!.TryGetValue(index, out int start))
                {
                    record.StartCounters[index] = quest.FromStart ? sum : 0;
                }
                else if (sum < start)
                {
                    record.StartCounters[index] = sum;
                }
            }
        }
    }

    private void TakeQuest(Quest quest)
    {
        var record = Record(quest.QuestId);
        if (record.IsTaken)
        {
            return;
        }

        SetQuestState(QuestParameterType.IsTaken, quest.QuestId, true);
        foreach (var (index, condition) in quest.QuestConditions)
        {
            record.StartCounters![index] = quest.FromStart ? ComputeQuestStatisticConditionCounter(condition) : 0;
        }
    }

    private int ComputeQuestStatisticConditionCounter(QuestConditionObj condition)
    {
        int sum = 0;
        foreach (string id in condition.ItemIds)
        {
            sum += _statsModule.GetStatisticCount(condition.Type, id);
        }

        return sum;
    }

    private QuestContainerObj? Find(string id)
    {
        int hash = HashHelper.ComputeHash(id);
        return Records.Find(r => r!.QuestId == hash);
    }

    private QuestContainerObj Record(string id) =>
        Find(id) ?? throw new InvalidOperationException("Sequence contains no matching element");
}
