/*
 * Presses the buttons of the cheat panel and checks what they do to the rules state, the save, the
 * tutorial and the loaded scene. Most tests call StartWithPanel first, which starts the game at
 * the home scene and then builds the panel; after that they set state directly through Logic,
 * invoke a button and read the modules back. Refused payments and tutorial steps are caught by
 * subscribing to the rules' event manager. Dispose restores a static hook that one test replaces.
 */
using Driftmark.Development.Cheats;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.UI;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Tests.Shell;
using Driftmark.Game.Tests.Shell.Brightfen;
using static Driftmark.Game.Shell.Config.ConfigUtils;

namespace Driftmark.Game.Tests.Development;

public sealed class CheatPanelTests : IDisposable
{
    private readonly ShellFixture _shell = new();
    private readonly List<uint> _refused = [];
    private readonly List<TutorialStep> _steps = [];
    /// <summary>
    /// Null until StartWithPanel has run, except in the test that builds its own panel without the
    /// rules.
    /// </summary>
    private CheatsManager _cheats = null!;

    public void Dispose()
    {
        // The hook is static, so a replacement left in place would carry over into later tests.
        CheatsManager.SkipRunningTutorial = CheatsManager.CompleteTutorialInScene;
        _shell.Dispose();
    }

    /// <summary>
    /// Read from the host at each use, so it is meaningful only once the game has started.
    /// </summary>
    private static SharedLogicCore Logic => ShellFixture.Host.SharedLogic;

    private void StartWithPanel()
    {
        _shell.StartGame(SceneNames.HomeScene);
        _cheats = CheatsTemplate.Build(shown: true).GetComponent<CheatsManager>()!;
    }

    /// <summary>
    /// Invokes the click event directly, with no pointer or layout involved. A button the template
    /// left unassigned fails here with a null reference.
    /// </summary>
    private static void Press(Button? button) => button!.OnClick.Invoke();

    private void OnRefused(SpendMoneyFalseEvent e) => _refused.Add(e.NeededMoney);

    private void OnStep(SetStepEvent e) => _steps.Add(e.TutorialStep);

    /// <summary>
    /// Each row holds a name, a set-up, the button to press and the distance from the expected
    /// result, which must be 0. For damage, health starts at 50, the button takes 10, and 40 - 40
    /// gives 0. Healing may pass the maximum by 10, while energy stops at its maximum and hunger,
    /// energy and marks stop at 0. The energy 5 row also sets the refresh start to the current
    /// time, so that time already passed does not blur the count.
    /// </summary>
    public static TheoryData<string, Action<SharedLogicCore>, Func<CheatsManager, Button?>, Func<SharedLogicCore, double>> StatCases => new()
    {
        {
            "heal past the maximum", l => l.Get<PlayerStatsModule>().State.Health = l.Get<PlayerStatsModule>().GetMaxHealth(), c => c._healButton,
            l => l.Get<PlayerStatsModule>().GetHealth() - l.Get<PlayerStatsModule>().GetMaxHealth() - 10
        },
        {
            "damage", l => l.Get<PlayerStatsModule>().State.Health = 50, c => c._doDamageButton, l => l.Get<PlayerStatsModule>().GetHealth() - 40
        },
        { "thirst up", l => l.Get<PlayerStatsModule>().State.Thirst = 20, c => c._addThirstButton, l => l.Get<PlayerStatsModule>().GetThirst() - 30 },
        { "hunger down to 0", l => l.Get<PlayerStatsModule>().State.Hunger = 5, c => c._hungerRemoveButton, l => l.Get<PlayerStatsModule>().GetHunger() },
        { "energy 5 less 10", l => (l.Get<EnergyModule>().State.CurrentEnergy, l.Get<EnergyModule>().State.StartEnergyRefreshTime) = (5, Game.Core.SharedTime.GetTimestamp(false)), c => c._removeEnergyButton, l => l.Get<EnergyModule>().GetCurrentEnergy() },
        {
            "energy at the maximum plus 10", l => l.Get<EnergyModule>().State.CurrentEnergy = l.Get<EnergyModule>().GetMaxEnergy(), c => c._addEnergyButton,
            l => l.Get<EnergyModule>().GetCurrentEnergy() - l.Get<EnergyModule>().GetMaxEnergy()
        },
        { "add level at the top", l => l.Get<ExperienceModule>().State.XP = 9_000_000, c => c._addLevelButton, l => l.Get<ExperienceModule>().GetXP() - 9_000_000 },
        { "experience", l => l.Get<ExperienceModule>().State.XP = 0, c => c._addExpButton, l => l.Get<ExperienceModule>().GetXP() - 100 },
        { "remove marks at 0", l => l.Get<BlackMarkModule>().State.AmountOfMarks = 0, c => c._removeBlackCoinsButton, l => l.Get<BlackMarkModule>().GetMarksAmount() },
        { "add a mark", l => l.Get<BlackMarkModule>().State.AmountOfMarks = 2, c => c._addBlackCoinsButton, l => l.Get<BlackMarkModule>().GetMarksAmount() - 3 },
        { "add a coin", l => l.Get<MoneyModule>().State.AmountOfMoney = 7, c => c._addCoinsButton, l => l.Get<MoneyModule>().GetMoneyAmount() - 8 },
        {
            "clear marks and coins", l => (l.Get<MoneyModule>().State.AmountOfMoney, l.Get<BlackMarkModule>().State.AmountOfMarks) = (40, 3), c => c._clearCoins,
            l => l.Get<MoneyModule>().GetMoneyAmount() + l.Get<BlackMarkModule>().GetMarksAmount()
        },
    };

    [Theory]
    [MemberData(nameof(StatCases))]
    public void AStatButtonChangesTheRulesState(string what, Action<SharedLogicCore> setUp, Func<CheatsManager, Button?> button, Func<SharedLogicCore, double> offBy)
    {
        StartWithPanel();
        // Must follow the start, since the set-up writes into modules that the running game
        // provides.
        setUp(Logic);

        Press(button(_cheats));

        Assert.True(offBy(Logic) == 0, what + " is off by " + offBy(Logic));
    }

    [Fact]
    public void RemovingACoinWithNoneIsRefusedWithTheRefusedPaymentEvent()
    {
        StartWithPanel();
        Logic.Get<MoneyModule>().State.AmountOfMoney = 0;
        Logic.EventManager.SubscribeTo<SpendMoneyFalseEvent>(OnRefused);

        Press(_cheats._removeCoinsButton);

        // The event carries the price that could not be paid, one coin, and the balance stays at 0
        // instead of going below it.
        Assert.Equal([1u], _refused);
        Assert.Equal(0, Logic.Get<MoneyModule>().GetMoneyAmount());
    }

    [Fact]
    public void NextLevelReachesTheNextThresholdExactly()
    {
        StartWithPanel();
        var experience = Logic.Get<ExperienceModule>();
        // Starts 3 points past the level 2 threshold. A button that added the width of a level
        // would end 3 points too high, so the exact comparison below tells the two apart.
        experience.State.XP = experience.XpForLevel(2) + 3;

        Press(_cheats._addLevelButton);

        Assert.Equal(experience.XpForLevel(3), experience.GetXP());
        Assert.Equal(3, experience.GetLvl());
    }

    /// <summary>
    /// The requirement asks for more than 5, so 6 is added. From 100, a hundred is spent first: 100
    /// - 100 + 6 = 6. From 50 there is no hundred to spend: 50 + 6 = 56. From 99 the sum would be
    /// 105, but it is held at 100.
    /// </summary>
    [Theory]
    [InlineData(100, 6)]
    [InlineData(50, 56)]
    [InlineData(99, 100)]
    public void AnEnergyRequirementSpendsAHundredWhenThereAndAddsOneMoreThanAsked(int before, int after)
    {
        StartWithPanel();
        var energy = Logic.Get<EnergyModule>().State;
        (energy.CurrentEnergy, energy.StartEnergyRefreshTime) = (before, Game.Core.SharedTime.GetTimestamp(false));

        _cheats.SetRequiresStats(ActionType.PlayerEnergy, CompareType.Greater, "5");

        Assert.Equal(after, Logic.Get<EnergyModule>().GetCurrentEnergy());
    }

    [Fact]
    public void TakingAQuestMakesItsRequirementsHold_OtherKindsAreRefused()
    {
        StartWithPanel();
        // The dropdown's value is a position, and its entries are taken to follow the order of
        // QuestIds.
        _cheats._questsDropdown!.Value = _cheats.QuestIds.ToList().IndexOf("quest_shelter");

        Press(_cheats._takeQuest);

        // Taking quest_shelter has to leave the reward of quest_first_tools taken, which shows
        // that the button fulfils the requirement instead of skipping it.
        Assert.True(Logic.Get<QuestModule>().GetQuestState(QuestModule.QuestParameterType.IsRewardTaken, "quest_first_tools"));
        var error = Assert.Throws<InvalidOperationException>(() => _cheats.SetRequiresStats(ActionType.Buildings, CompareType.None, "1"));
        Assert.Equal(CheatsManager.InvalidCondition, error.Message);
    }

    [Fact]
    public void FinishingTheTrackedQuestCountsItsConditions()
    {
        StartWithPanel();
        var statistics = Logic.Get<StatisticModule>();
        int before = statistics.GetStatisticCount(ActionType.Get, "res_wood");

        // The HUD's tracker took the new quest by itself; with nothing tracked the button does nothing.
        var quests = Logic.Get<QuestModule>();
        // Untracked for the first press and tracked again for the second. If the untracked press
        // counted anything, the total below would be off.
        quests.SetQuestState(QuestModule.QuestParameterType.IsTracked, "start_quest", false);
        Press(_cheats._completeTrackedQuest);
        quests.SetQuestState(QuestModule.QuestParameterType.IsTracked, "start_quest", true);

        Press(_cheats._completeTrackedQuest);

        // Compared with the count read at the start, since starting the game may already have
        // counted some wood.
        Assert.Equal(before + 10, statistics.GetStatisticCount(ActionType.Get, "res_wood"));
    }

    [Fact]
    public void TheItemButtonsAdd1_10And20OfTheChosenItem()
    {
        StartWithPanel();
        var inventory = Logic.Get<PlayerInventoryModule>();
        _cheats._itemsDropdown!.Value = _cheats.ItemIds.ToList().IndexOf("res_stone");
        int before = inventory.Count("res_stone");
        var counts = new List<int>();

        // The amounts differ from the field names: these buttons add 1, 10 and 20. The counts are
        // running totals, so 1, then 1 + 10 = 11, then 11 + 20 = 31.
        foreach (var button in new[] { _cheats._add10, _cheats._add20, _cheats._add100 })
        {
            Press(button);
            counts.Add(inventory.Count("res_stone") - before);
        }

        Assert.Equal([1, 11, 31], counts);
    }

    [Fact]
    public void TheListsHoldTheMapThenEachIslandSceneOnce_SortedItemsAndQuests()
    {
        // Two islands share the scene Cove, so the list must drop the repeat, keep the order of
        // first appearance and put the map in front.
        var islands = new[] { new Island { Id = "a", SceneName = "Cove" }, new Island { Id = "b", SceneName = "Cove" }, new Island { Id = "c", SceneName = "Reef" } };
        Assert.Equal([SceneNames.WorldMap, "Cove", "Reef"], CheatsManager.SceneListOf(islands));

        StartWithPanel();

        Assert.Equal(SceneNames.WorldMap, _cheats.SceneNames[0]);
        Assert.Equal(_cheats.SceneNames.Distinct().Count(), _cheats.SceneNames.Count);
        // The dropdown must match the list entry by entry, because a chosen position is turned
        // back into a scene name.
        Assert.Equal(_cheats.SceneNames, _cheats._dropdown!.Options.Select(o => o.Text));
        Assert.Equal(_cheats.ItemIds.Order(StringComparer.Ordinal), _cheats.ItemIds);
        Assert.Equal(Definitions.GetAllGameitemsNames().Length, _cheats._itemsDropdown!.Options.Count);
        Assert.Contains("quest_shelter", _cheats.QuestIds);
    }

    [Fact]
    public void SkippingRunsTheTutorialsCompletionThenStoresTheFinishedStep()
    {
        StartWithPanel();
        Logic.Get<TutorialModule>().State.CurrentStep = TutorialStep.MoveControlToChest;
        Logic.EventManager.SubscribeTo<SetStepEvent>(OnStep);
        var order = new List<string>();
        // Records the step at the moment the hook runs. Seeing MoveControlToChest there proves
        // that the completion runs before Completed is stored; in the other order it would read
        // Completed.
        CheatsManager.SkipRunningTutorial = () => order.Add("tutorial at " + Logic.Get<TutorialModule>().State.CurrentStep);

        Press(_cheats._skipTutorButton);

        Assert.Equal(["tutorial at MoveControlToChest"], order);
        Assert.Equal(TutorialStep.Completed, Logic.Get<TutorialModule>().State.CurrentStep);
        Assert.Equal([TutorialStep.Completed], _steps);
    }

    [Fact]
    public void DeletingTheSaveRemovesTheLayoutAndTheSaveAndRestartsAtTheLoader_ThePanelStays()
    {
        StartWithPanel();
        // The layout key and the save file are both created first, and the file is checked, so
        // that their absence after the press means something.
        Preferences.SetString(CheatsManager.BuildingKey, "[]");
        ShellFixture.Host.Save();
        Assert.True(File.Exists(Path.Combine(_shell.Folder, "save.bin")));

        Press(_cheats._deleteSaveButton);

        Assert.False(Preferences.HasKey(CheatsManager.BuildingKey));
        Assert.False(File.Exists(Path.Combine(_shell.Folder, "save.bin")));
        // The loader must come up before the home scene. The panel has to survive both scene
        // changes, which the last assertion checks.
        _shell.StepUntilScene(SceneNames.LoadingScene);
        _shell.StepUntilScene(SceneNames.HomeScene);
        Assert.True(_cheats.IsAlive());
    }

    [Fact]
    public void LoadSceneGoesThroughTheLoaderToTheChosenScene()
    {
        StartWithPanel();
        // Position 0 is the world map, the first entry of the scene list.
        _cheats._dropdown!.Value = 0;

        Press(_cheats._loadSceneButton);

        _shell.StepUntilScene(SceneNames.WorldMap);
        Assert.True(_cheats.IsAlive());
    }

    [Fact]
    public void WithoutTheRulesLoadedThePlayerButtonsLogThatThePlayerIsMissing()
    {
        // Built without StartWithPanel, so no game has been started and the buttons find no
        // player.
        var cheats = CheatsTemplate.Build(shown: true).GetComponent<CheatsManager>()!;
        using var errors = new LogCapture(LogKind.Error);

        Press(cheats._healButton);
        Press(cheats._addCoinsButton);

        // The two presses together are expected to leave a single captured error.
        Assert.Equal([CheatsManager.PlayerMissing], errors.Messages);
    }
}
