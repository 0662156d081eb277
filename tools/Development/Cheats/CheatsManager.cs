using System.Globalization;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.UI;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Loader;
using static Driftmark.Game.Shell.Config.ConfigUtils;

namespace Driftmark.Development.Cheats;

/// <summary>
/// The developer panel: buttons and lists that change the game's state straight through the rules modules
/// (health, thirst, hunger, travel energy, experience, items, quests, coins, marks, the tutorial, scenes,
/// the save). It fills its lists and binds its buttons when it wakes and then outlives scene loads.
/// </summary>
public sealed class CheatsManager : Behaviour
{
    public const string PlayerMissing = "CANT FIND PLAYER ON SCENE";
    public const string InvalidCondition = "Condition Type is not valid!";
    public const string BuildingKey = "Building";

    // Wired by name by the template; public fields are what a clone keeps.
    public Button? _doDamageButton;
    public Button? _healButton;
    public Button? _addThirstButton;
    public Button? _removeThirstButton;
    public Button? _hungerAddButton;
    public Button? _hungerRemoveButton;
    public Button? _addEnergyButton;
    public Button? _removeEnergyButton;
    public Button? _loadSceneButton;
    public Button? _addExpButton;
    public Button? _addLevelButton;
    public Button? _deleteSaveButton;
    public Button? _skipTutorButton;
    public Button? _addCoinsButton;
    public Button? _removeCoinsButton;
    public Button? _addBlackCoinsButton;
    public Button? _removeBlackCoinsButton;
    public Button? _clearCoins;
    public Dropdown? _dropdown;
    public Dropdown? _itemsDropdown;
    public Button? _add10;
    public Button? _add20;
    public Button? _add100;
    public Dropdown? _questsDropdown;
    public Button? _completeTrackedQuest;
    public Button? _takeQuest;
    public Button? _speedUp;

    private List<string> _sceneNames = [];
    private List<string> _itemIds = [];
    private List<string> _questsIDs = [];

    /// <summary>
    /// Moves a tutorial that is running in the scene to its completion before the skip stores the finished
    /// step; the tutorial's manager is what answers it (its change to the completed step).
    /// </summary>
    public static Action SkipRunningTutorial { get; set; } = CompleteTutorialInScene;

    /// <summary>The running tutorial's manager, when the scene has one, moves to the completed step.</summary>
    public static void CompleteTutorialInScene() =>
        FindFirstObjectByType<Game.Tutorial.TutorialManager>()?.ChangeStep(TutorialStep.Completed);

    public IReadOnlyList<string> SceneNames => _sceneNames;

    public IReadOnlyList<string> ItemIds => _itemIds;

    public IReadOnlyList<string> QuestIds => _questsIDs;

    /// <summary>"globalMap_1", then each island's scene in design order, each once.</summary>
    public static List<string> SceneListOf(IEnumerable<Island> islands) =>
        [.. new[] { Game.Shell.Loader.SceneNames.WorldMap }.Concat(islands.Select(static i => i.SceneName)).Distinct(StringComparer.Ordinal)];

    public void SetAllButtonsAndLists()
    {
        _sceneNames = SceneListOf(Rows<Island>());
        Fill(_dropdown, _sceneNames);
        _itemIds = [.. Definitions.GetAllGameitemsNames().Order(StringComparer.Ordinal)];
        Fill(_itemsDropdown, _itemIds);
        _questsIDs = [.. Rows<QuestConfig>().Select(static q => q.Id).Order(StringComparer.Ordinal)];
        Fill(_questsDropdown, _questsIDs);

        Bind(_takeQuest, TakeQuest);
        Bind(_speedUp, () => Module<EquipmentModule>()?.SetCheatingMovement());
        Bind(_completeTrackedQuest, CompleteQuest);
        Bind(_doDamageButton, () => DoDamage(10));
        Bind(_healButton, () => DoDamage(-10));
        Bind(_addThirstButton, () => Thirst(10));
        Bind(_removeThirstButton, () => Thirst(-10));
        Bind(_hungerAddButton, () => Hunger(10));
        Bind(_hungerRemoveButton, () => Hunger(-10));
        Bind(_addEnergyButton, () => Energy(10));
        Bind(_removeEnergyButton, () => Energy(-10));
        Bind(_loadSceneButton, LoadScene);
        Bind(_addExpButton, () => AddExp(100));
        Bind(_addLevelButton, AddLevel);
        Bind(_add10, () => AddItems(1));
        Bind(_add20, () => AddItems(10));
        Bind(_add100, () => AddItems(20));
        Bind(_deleteSaveButton, DeleteSave);
        Bind(_skipTutorButton, SkipTutorial);
        Bind(_addCoinsButton, () => Module<MoneyModule>()?.AddMoney(1));
        Bind(_removeCoinsButton, () => Module<MoneyModule>()?.SpendMoney(1));
        Bind(_addBlackCoinsButton, () => Module<BlackMarkModule>()?.AddMark(1));
        Bind(_removeBlackCoinsButton, () => Module<BlackMarkModule>()?.SpendMarks(1));
        Bind(_clearCoins, ClearCoins);
    }

    /// <summary>Health less the damage (a negative amount heals, past the maximum too).</summary>
    public void DoDamage(float damage) => WithPlayerStats(stats => stats.ProceedCrystalDamage(damage));

    public void Thirst(float thirst) => WithPlayerStats(stats => stats.AddThirst(thirst));

    public void Hunger(float hunger) => WithPlayerStats(stats => stats.AddHunger(hunger));

    public void Energy(int energy) => Module<EnergyModule>()?.BuyEnergy(energy);

    public void AddExp(int counter) => Module<ExperienceModule>()?.AddExp(counter);

    /// <summary>Exactly the experience the next level needs; nothing at the highest level.</summary>
    public void AddLevel()
    {
        var experience = Module<ExperienceModule>();
        if (experience is null || experience.IsMaxLvl())
        {
            return;
        }

        experience.AddExp(experience.ExpToNextLvl() - (int)experience.GetXP());
    }

    public void AddItems(int counter)
    {
        if (Chosen(_itemsDropdown, _itemIds) is { } item)
        {
            Module<PlayerInventoryModule>()?.Add(item, counter, 0, 1f);
        }
    }

    public void LoadScene()
    {
        if (Chosen(_dropdown, _sceneNames) is { } scene)
        {
            SceneLoader.Load(scene);
        }
    }

    public void TakeQuest()
    {
        if (Chosen(_questsDropdown, _questsIDs) is { } quest)
        {
            TakeQuestLogic(quest);
        }
    }

    /// <summary>Makes every requirement of the quest hold, in design order.</summary>
    /// <exception cref="ArgumentException">A requirement names a kind or comparison that does not exist.</exception>
    public void TakeQuestLogic(string questId)
    {
        foreach (var require in Rows<QuestRequiresConfig>().Where(r => r.QuestId == questId))
        {
            SetRequiresStats(Member<ActionType>(require.QuestRequiresType), Member<CompareType>(require.CompareType), require.Requirement);
        }
    }

    /// <summary>Makes one requirement hold: travel energy, the player's level or a finished quest.</summary>
    /// <exception cref="InvalidOperationException">"Condition Type is not valid!" for any other kind.</exception>
    public void SetRequiresStats(ActionType conditionType, CompareType compareType, string counter)
    {
        var logic = Logic();
        if (logic is null)
        {
            return;
        }

        switch (conditionType)
        {
            case ActionType.PlayerEnergy:
                var energy = logic.Get<EnergyModule>();
                energy.SpendEnergy(100);
                int needed = int.Parse(counter, NumberStyles.Integer, CultureInfo.InvariantCulture);
                int? add = compareType switch
                {
                    CompareType.Less or CompareType.NotEqual => needed - 1,
                    CompareType.LessEqual or CompareType.Equal or CompareType.GreaterEqual => needed,
                    CompareType.Greater => needed + 1,
                    _ => null,
                };
                if (add is { } amount)
                {
                    energy.AddEnergyReward(amount);
                }

                break;
            case ActionType.PlayerLevel:
                logic.Get<ExperienceModule>().AddExp(1000000);
                break;
            case ActionType.QuestComplete:
                logic.Get<QuestModule>().SetQuestState(QuestModule.QuestParameterType.IsRewardTaken, counter, true);
                break;
            default:
                throw new InvalidOperationException(InvalidCondition);
        }
    }

    /// <summary>Completes the conditions of the tracked quest; nothing without one.</summary>
    public void CompleteQuest()
    {
        if (Module<QuestModule>()?.GetTrackedQuest() is { } quest)
        {
            Complete(quest.QuestId);
        }
    }

    /// <summary>Adds each condition's count to the statistics it counts.</summary>
    /// <exception cref="ArgumentException">A condition names a kind that does not exist.</exception>
    public void Complete(string questId)
    {
        var statistics = Module<StatisticModule>();
        if (statistics is null)
        {
            return;
        }

        foreach (var condition in Rows<QuestConditionsConfig>().Where(c => c.QuestId == questId))
        {
            var type = Member<ActionType>(condition.ActionType);
            foreach (string item in condition.ItemIds ?? [])
            {
                statistics.StoreStatitic(type, item, condition.Counter);
            }
        }
    }

    /// <summary>The player's stats module, or none (with an error line) while the rules are not loaded.</summary>
    public PlayerStatsModule? GetSharedLogicPlayerStats()
    {
        var stats = Module<PlayerStatsModule>();
        if (stats is null)
        {
            Log.Error(PlayerMissing);
        }

        return stats;
    }

    protected override void Awake()
    {
        SetAllButtonsAndLists();
        DontDestroyOnLoad(GameObject);
    }

    private static SharedLogicCore? Logic() =>
        ClientSharedLogic.HasInstance && ClientSharedLogic.Instance is { IsInitialized: true } host ? host.SharedLogic : null;

    private static T? Module<T>()
        where T : class => Logic() is { } logic ? (T)logic.Get(typeof(T)) : null;

    private static List<T> Rows<T>()
        where T : class => Definitions.AllDefinitionsByType.ContainsKey(typeof(T)) ? Definitions.GetAll<T>() : [];

    private static T Member<T>(string name)
        where T : struct, Enum =>
        Enum.GetNames<T>().Contains(name, StringComparer.Ordinal)
            ? Enum.Parse<T>(name)
            : throw new ArgumentException(name + " is not a " + typeof(T).Name + ".", nameof(name));

    private static string? Chosen(Dropdown? dropdown, List<string> names) =>
        dropdown is not null && dropdown.Value >= 0 && dropdown.Value < names.Count ? names[dropdown.Value] : null;

    private static void Fill(Dropdown? dropdown, List<string> names)
    {
        if (dropdown is null)
        {
            return;
        }

        dropdown.ClearOptions();
        dropdown.AddOptions(names);
    }

    private static void Bind(Button? button, Action action)
    {
        if (button is null)
        {
            return;
        }

        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    private static void DeleteSave()
    {
        Preferences.DeleteKey(BuildingKey);
        ClientSharedLogic.Instance?.DeleteSave();
    }

    private static void SkipTutorial()
    {
        SkipRunningTutorial();
        Module<TutorialModule>()?.SetStep(TutorialStep.Completed);
    }

    private static void ClearCoins()
    {
        var marks = Module<BlackMarkModule>();
        var money = Module<MoneyModule>();
        marks?.SpendMarks(marks.GetMarksAmount());
        money?.SpendMoney((uint)money.GetMoneyAmount());
    }

    private void WithPlayerStats(Action<PlayerStatsModule> change)
    {
        if (GetSharedLogicPlayerStats() is { } stats)
        {
            change(stats);
        }
    }
}
