/*
 * Checks the life of a quest: opened by its requirements, taken, tracked, completed, paid, and
 * repaired on load. GetActiveQuests takes the quests that have become open, so tests call Active
 * even when they ignore its result. CheckQuestCompleted then compares statistics with the
 * condition and marks the quest, and CollectReward pays it, unless the quest pays by itself on
 * completion. Results are read from the flags, the event log and the analytics, with the log
 * cleared before the measured step.
 */
using Driftmark.Game.Core;
using Driftmark.Game.Core.Encoding;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Tests.Rules.World;
using static Driftmark.Game.Rules.Progression.QuestModule;

namespace Driftmark.Game.Tests.Rules.Quests;

public sealed class QuestModuleTests : IDisposable
{
    private readonly WorldGame _game = new(QuestDesign.Json());

    public void Dispose() => _game.Dispose();

    private QuestModule Quests => _game.Get<QuestModule>();

    private StatisticModule Statistics => _game.Get<StatisticModule>();

    // Analytics name the active scene, whichever one an earlier test left.
    private static string Scene => SceneNames.CurrentScene;

    /// <summary>
    /// Not a plain read: the call behind it takes each quest whose requirements hold, stores its
    /// start counters and pushes events.
    /// </summary>
    private List<string> Active() => Quests.GetActiveQuests().ConvertAll(q => q.QuestId);

    /// <summary>
    /// Narrows the log to quest entries, so tests need not list the events of inventory, experience
    /// and other modules.
    /// </summary>
    private List<string> QuestEvents() => _game.Events.Only("Quest", "ParameterQuest");

    [Fact]
    public void MakingTheQuestModuleMakesTheRaftAndEventIslandModulesSoTheFirstSaveHoldsThem()
    {
        // The value is not needed; asking for the module creates it, and with it the two modules
        // whose states must be in the save.
        _ = Quests;
        _game.Core.UpdateSerializedState();

        var saved = Serializer.Deserialize<Dictionary<int, byte[]>>(_game.Core.SerializedState);
        Assert.Contains(HashHelper.ComputeHash(typeof(RaftTravelModule)), saved.Keys);
        Assert.Contains(HashHelper.ComputeHash(typeof(RandomIslandsGeneratorModule)), saved.Keys);
    }

    [Fact]
    public void TheFirstLookTakesEveryQuestWhoseRequirementsHoldAndOnlyOnce()
    {
        Assert.Equal(["q_wood", "q_chests"], Active());

        Assert.Equal(
            ["QuestTaked:q_wood", "ParameterQuestUpdated:q_wood.IsTaken=True", "QuestTaked:q_chests", "ParameterQuestUpdated:q_chests.IsTaken=True"],
            QuestEvents());
        Assert.Equal(
            ["QuestTaken QuestID=q_wood CharacterLevel=1 LevelName=" + Scene, "QuestTaken QuestID=q_chests CharacterLevel=1 LevelName=" + Scene],
            _game.Analytics.Named("QuestTaken"));
        // A second look must find the same quests without taking them again, so no further event
        // may appear.
        _game.Events.Log.Clear();
        Assert.Equal(["q_wood", "q_chests"], Active());
        Assert.Empty(_game.Events.Log);
        Assert.True(Quests.GetQuestState(QuestParameterType.IsTaken, "q_wood"));
        Assert.False(Quests.GetQuestState(QuestParameterType.IsTaken, "q_auto"));
    }

    [Fact]
    public void RequirementsOfLevelEnergyAndBuildingsOpenQuestsAndATakenQuestStaysActive()
    {
        // This look has to come while the level is still 1, the only level at which q_chests
        // opens. Once taken, it stays active at level 2.
        Assert.Equal(["q_wood", "q_chests"], Active());

        _game.Get<ExperienceModule>().AddXPByReason(100);
        // Brings energy under the 50 that q_tired asks for, and the building below carries the id
        // 7 that q_house asks for.
        _game.Get<EnergyModule>().SpendEnergy(51);
        _game.Get<BuildModule>().SetContainers([new BuildContainer { BuildID = 7 }]);

        Assert.Equal(["q_wood", "q_crabs_new", "q_crabs_all", "q_tired", "q_house", "q_chests"], Active());
    }

    [Fact]
    public void AQuestCountingFromItsStartNeedsNewActionsAndOneCountingFromTheGameStartDoesNot()
    {
        // Done before the quests are taken, so the counter already stands at 10 when their start
        // values are stored.
        Statistics.StoreStatitic(ActionType.Kill, "mob_crab", 10);
        _game.Get<ExperienceModule>().AddXPByReason(100);
        Active();
        var fresh = Quests.GetQuestByID("q_crabs_new")!;
        var all = Quests.GetQuestByID("q_crabs_all")!;

        // q_crabs_new starts from 10 and so has 10 - 10 = 0 of 5, while q_crabs_all starts from 0
        // and is complete at once. Four more kills give the first 4 of 5, and the next one
        // completes it.
        Assert.Equal((10, 0), (Quests.GetQuestStartCounters("q_crabs_new", 0), Quests.GetQuestStartCounters("q_crabs_all", 0)));
        Assert.False(Quests.CheckQuestCompleted(fresh));
        Assert.True(Quests.CheckQuestCompleted(all));

        Statistics.StoreStatitic(ActionType.Kill, "mob_crab", 4);
        Assert.False(Quests.CheckQuestCompleted(fresh));
        Statistics.StoreStatitic(ActionType.Kill, "mob_crab", 1);
        Assert.True(Quests.CheckQuestCompleted(fresh));
        // One entry per quest, in the order of completion; the failed checks before it report
        // nothing.
        Assert.Equal(["QuestDone QuestID=q_crabs_all CharacterLevel=2 LevelName=" + Scene, "QuestDone QuestID=q_crabs_new CharacterLevel=2 LevelName=" + Scene], _game.Analytics.Named("QuestDone"));
    }

    [Fact]
    public void AQuestNeverTakenIsNotCompletedAndAQuestThatCanNeverOpenStaysClosed()
    {
        Statistics.StoreStatitic(ActionType.Kill, "mob_crab", 10);

        // Ten kills would be enough for the condition, but the quest has not been taken, so the
        // check fails and leaves IsCompleted unset.
        Assert.False(Quests.CheckQuestCompleted(Quests.GetQuestByID("q_crabs_all")!));
        Assert.False(Quests.GetQuestState(QuestParameterType.IsCompleted, "q_crabs_all"));
        Assert.DoesNotContain("q_region", Active());
        // Start counters exist only for a taken quest, so asking for those of one that is still
        // closed throws.
        Assert.Throws<KeyNotFoundException>(() => Quests.GetQuestStartCounters("q_region", 0));
    }

    [Fact]
    public void TrackingOneQuestUntracksTheOthersAndCompletingUntracksAllButItself()
    {
        Active();
        Quests.SetQuestState(QuestParameterType.IsTracked, "q_wood", true);
        Quests.SetQuestState(QuestParameterType.IsTracked, "q_chests", true);
        Assert.False(Quests.GetQuestState(QuestParameterType.IsTracked, "q_wood"));
        Assert.Equal("q_chests", Quests.GetTrackedQuest()!.QuestId);

        // Adding the wood to the inventory also raises its Get statistic, which is what the
        // condition of q_wood reads.
        _game.Get<PlayerInventoryModule>().Add("res_wood", 10, 0, 1f);
        Quests.SetQuestState(QuestParameterType.IsTracked, "q_wood", true);
        // A save can hold two tracked records; completing one leaves only it tracked.
        Quests.State.AllQuests!.Find(r => r!.QuestId == HashHelper.ComputeHash("q_chests"))!.IsTracked = true;
        Assert.True(Quests.CheckQuestCompleted(Quests.GetQuestByID("q_wood")!));

        Assert.Equal("q_wood", Quests.GetTrackedQuest()!.QuestId);
        // The hand-set second mark is gone, so completion clears the other records even when more
        // than one was tracked.
        Assert.Single(Quests.State.AllQuests!, r => r!.IsTracked);
    }

    [Fact]
    public void CollectingPaysOnceWithWhatDoesNotFitInTheMail()
    {
        var inventory = _game.Get<PlayerInventoryModule>();
        Active();
        inventory.Add("res_wood", 10, 0, 1f);
        inventory.Add("junk", 15, 0, 1f);
        inventory.Add("res_stone", 2, 0, 1f);
        // The pockets must be full, or the whole reward would fit and nothing would reach the
        // mail.
        Assert.Equal(0, inventory.GetFreeStacksCount());
        Quests.SetQuestState(QuestParameterType.IsTracked, "q_wood", true);
        // Collecting before completion is ignored: it does not throw and leaves the reward unpaid.
        Quests.CollectReward("q_wood");
        Assert.False(Quests.GetQuestState(QuestParameterType.IsRewardTaken, "q_wood"));

        Assert.True(Quests.CheckQuestCompleted(Quests.GetQuestByID("q_wood")!));
        _game.Events.Log.Clear();
        Quests.CollectReward("q_wood");

        // Of the 8 stones, 3 top up the stack from 2 to 5 and the other 5 go to the mail.
        Assert.Equal(5, inventory.Count("res_stone"));
        var mailed = Assert.Single(_game.Get<MailStorageModule>().GetAllItems(), m => m!.ItemId == "res_stone")!;
        Assert.Equal(("res_stone", 5, QuestModule.RewardMailLifeTime, false), (mailed.ItemId, mailed.Count, mailed.lifeTime, mailed.IsLootBox));
        Assert.Equal(2, _game.Get<ExperienceModule>().GetLvl());
        Assert.Equal(45, _game.Get<MoneyModule>().GetMoneyAmount());
        // IsTracked=False is expected twice, before and after the reward flag, so listeners must
        // cope with the repeat.
        Assert.Equal(
            ["QuestRewardTaken:q_wood", "ParameterQuestUpdated:q_wood.IsTracked=False", "ParameterQuestUpdated:q_wood.IsRewardTaken=True", "ParameterQuestUpdated:q_wood.IsTracked=False"],
            QuestEvents());
        Assert.DoesNotContain("q_wood", Active());

        _game.Events.Log.Clear();
        // A second collection must change nothing: no event, no more money, and still 5 stones in
        // the mail.
        Quests.CollectReward("q_wood");
        Assert.Empty(_game.Events.Log);
        Assert.Equal(45, _game.Get<MoneyModule>().GetMoneyAmount());
        Assert.Equal(5, _game.Get<MailStorageModule>().GetItemCountByID("res_stone"));
    }

    [Fact]
    public void AnAutoRewardQuestPaysWhenItTurnsCompletedWithTheEventsInOrder()
    {
        Active();
        // q_auto opens only after q_wood is complete, so that quest is played through first.
        _game.Get<PlayerInventoryModule>().Add("res_wood", 10, 0, 1f);
        Quests.CheckQuestCompleted(Quests.GetQuestByID("q_wood")!);
        Quests.CollectReward("q_wood");
        Assert.Contains("q_auto", Active());
        Quests.SetQuestState(QuestParameterType.IsTracked, "q_auto", true);
        var auto = Quests.GetQuestByID("q_auto")!;
        Assert.False(Quests.CheckQuestCompleted(auto));
        long coins = _game.Get<MoneyModule>().GetMoneyAmount();
        _game.Events.Log.Clear();

        Statistics.StoreStatitic(ActionType.Travel, "Scene_A", 1);
        Assert.True(Quests.CheckQuestCompleted(auto));

        // The reward is paid and flagged before IsCompleted is announced, so a listener to that
        // last event finds the reward already given.
        Assert.Equal(
            [
                "PlayerInventoryItemAdd:junkx1", "XPUpdate",
                "QuestRewardTaken:q_auto", "ParameterQuestUpdated:q_auto.IsTracked=False", "ParameterQuestUpdated:q_auto.IsRewardTaken=True",
                "ParameterQuestUpdated:q_auto.IsTracked=False", "ParameterQuestUpdated:q_auto.IsCompleted=True",
            ],
            _game.Events.Log);
        Assert.Equal(coins + 5, _game.Get<MoneyModule>().GetMoneyAmount());
        Assert.Null(Quests.GetTrackedQuest());

        _game.Events.Log.Clear();
        // Checking a completed quest again pushes its flag update once more, but neither pays nor
        // reports to analytics a second time.
        Assert.True(Quests.CheckQuestCompleted(auto));
        Assert.Equal(["ParameterQuestUpdated:q_auto.IsCompleted=True"], _game.Events.Log);
        Assert.Equal(coins + 5, _game.Get<MoneyModule>().GetMoneyAmount());
        Assert.Single(_game.Analytics.Named("QuestDone QuestID=q_auto"));
    }

    [Fact]
    public void LoadingLowersAStartCounterAboveItsStatistic()
    {
        Statistics.StoreStatitic(ActionType.Build, "chest_a", 3);
        Active();
        Assert.Equal(3, Quests.GetQuestStartCounters("q_chests", 0));
        // The statistic falls to 2 while the stored start stays at 3. Left alone, progress would
        // begin at 2 - 3 = -1 and one build would be lost, so loading lowers the start to 2.
        Statistics.StoreStatitic(ActionType.Build, "chest_a", -1);

        _game.Reload();

        Assert.Equal(2, Quests.GetQuestStartCounters("q_chests", 0));
        Assert.True(Quests.GetQuestState(QuestParameterType.IsTaken, "q_chests"));
        Assert.Equal(0, Quests.GetQuestStartCounters("q_wood", 0));
    }

    [Fact]
    public void ATakenQuestMissingACountersEntryGetsOneWhenLoaded()
    {
        Statistics.StoreStatitic(ActionType.Build, "chest_a", 2);
        Statistics.StoreStatitic(ActionType.Get, "res_wood", 4);
        Active();
        // Empties the start counters of the taken quests, to stand for a save without them.
        Quests.State.AllQuests!.ForEach(r => r!.StartCounters!.Clear());

        _game.Reload();

        // The rebuilt entry follows the quest's way of counting: q_wood gets 0 despite 4 wood
        // gathered, while q_chests gets the current 2.
        Assert.Equal((0, 2), (Quests.GetQuestStartCounters("q_wood", 0), Quests.GetQuestStartCounters("q_chests", 0)));
    }

    /// <summary>
    /// StartCounter is a defined member but not a flag, and 9 is no defined member; reading and
    /// writing must reject both by parameter name.
    /// </summary>
    [Theory]
    [InlineData(QuestParameterType.StartCounter)]
    [InlineData((QuestParameterType)9)]
    public void FlagsBeyondTheFiveFailNamingTheTypeAndPushNothing(QuestParameterType type)
    {
        var read = Assert.Throws<ArgumentOutOfRangeException>(() => Quests.GetQuestState(type, "q_wood"));
        var write = Assert.Throws<ArgumentOutOfRangeException>(() => Quests.SetQuestState(type, "q_wood", true));

        Assert.Equal(("type", "type"), (read.ParamName, write.ParamName));
        Assert.Empty(_game.Events.Log);
        // With a valid flag, an unknown quest id fails with a different exception than a bad flag
        // type does.
        Assert.Throws<InvalidOperationException>(() => Quests.SetQuestState(QuestParameterType.IsSeen, "nope", true));
    }

    [Fact]
    public void SettingAFlagAgainPushesOnlyItsUpdate()
    {
        Active();
        _game.Events.Log.Clear();

        Quests.SetQuestState(QuestParameterType.IsTaken, "q_wood", true);
        Quests.SetQuestState(QuestParameterType.IsSeen, "q_wood", true);

        // Repeating IsTaken gives the flag update but not QuestTaked, and analytics keep their
        // single entry from the first look.
        Assert.Equal(["ParameterQuestUpdated:q_wood.IsTaken=True", "ParameterQuestUpdated:q_wood.IsSeen=True"], _game.Events.Log);
        Assert.Single(_game.Analytics.Named("QuestTaken QuestID=q_wood"));
    }
}
